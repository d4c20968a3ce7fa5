using System;
using System.Numerics;
using Kickabout.Engine.Input;
using Kickabout.Engine.UI;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.Input;

/// <summary>
/// The whole loop on the real content — main menu, tool shop, a run, death, a paid continue, the
/// final score, the shop, a purchase, back — played by the mouse, by the keyboard alone and by the
/// pad alone. Every press lands in the same frame whatever the device, so the three must end in
/// the same model.
/// </summary>
public sealed class WholeLoopTests : GameTest
{
    // Frames per press: time to walk the focus to its button, the press in the last one.
    private const int Slot = 12;

    public enum Device
    {
        Mouse,
        Keyboard,
        Pad,
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Pad)]
    public void The_keyboard_alone_and_the_pad_alone_end_where_the_mouse_does(Device device)
    {
        var byMouse = Play(Device.Mouse);
        var byDevice = Play(device);

        Assert.Equal(byMouse, byDevice);
        Assert.Equal(1, byDevice.Scene);                  // back on the main menu
        Assert.Equal(1, byDevice.Magnet);                 // bought in the tool shop and not used
        Assert.Equal("0,1", byDevice.Footballs);          // bought in the shop
        Assert.InRange(byDevice.Coin, 3300, 3399);        // 5000 less the magnet, the continue and the ball, plus the runs' coins
    }

    private static Outcome Play(Device device)
    {
        using var game = new ContentGame();
        var hand = new Hand(game, device);
        game.Step();
        hand.Press("OnPlayClick");          // main menu: play
        hand.Press("OnMagnetClick");        // tool shop: a magnet
        hand.Press("OnPlayClick");          // and into the run
        hand.WaitFor("OnBriberyClick");     // the runner runs straight on until it dies
        hand.Press("OnBriberyClick");       // a paid continue
        hand.WaitFor("OnCloseBtlClick", gone: true);
        hand.WaitFor("OnCloseBtlClick");    // and the next death
        hand.Press("OnCloseBtlClick");      // the final score
        hand.Press("OnShopClick");
        hand.Press("FireFootBall");         // shop: pick a ball
        hand.Press("OnBuyFootBallClick");   // and buy it
        hand.Back("OnReturnClick");
        game.Step(Slot);
        var model = game.Model;
        return new Outcome(game.Scene, model.Coin, model.HightScore, model.Magnet, model.Multiply, model.Invincible,
            model.Grade, model.Exp, string.Join(',', model.BuyFootBall), model.TakeOnFootball);
    }

    private sealed record Outcome(int Scene, int Coin, int High, int Magnet, int Multiply, int Invincible, int Grade, int Exp, string Footballs, int Worn);

    // One device's hand on the game: each press takes the same frames, whatever it needs to reach its button.
    private sealed class Hand(ContentGame game, Device device)
    {
        private UiSystem Ui => game.Runtime.Ui;

        private InputInjector Input => game.Runtime.Input.Injector;

        public void WaitFor(string handler, bool gone = false)
        {
            for (var i = 0; i < 5000 && Reachable(handler) == null != gone; i++) game.Step();
            Assert.Equal(gone, Reachable(handler) == null);
        }

        public void Press(string handler) => Act(handler, back: false);

        public void Back(string handler) => Act(handler, back: true);

        private void Act(string handler, bool back)
        {
            // A frame for the screen the last press opened to settle and be laid out.
            game.Step();
            var target = Reachable(handler) ?? throw new InvalidOperationException($"no reachable button for {handler} in scene {game.Scene}");
            if (device == Device.Mouse)
            {
                game.Step(Slot - 3);
                Assert.True(Ui.TryGetScreenCenter(target.GameObject, out var at));
                Input.Down(at.X, at.Y);
                game.Step();
                Input.Up();
                game.Step();
                return;
            }
            for (var i = 0; i < Slot - 2; i++)
            {
                if (!back && Ui.Focused != target) Walk(target);
                game.Step();
            }
            if (!back) Assert.Equal(target, Ui.Focused);
            if (device == Device.Keyboard) Input.Press(back ? Key.Escape : Key.Enter);
            else Input.PressPad(back ? PadButton.B : PadButton.A);
            game.Step();
        }

        // The keyboard tabs along the buttons; the pad steps its D-pad (or stick) towards the target.
        private void Walk(Button target)
        {
            if (device == Device.Keyboard)
            {
                Input.Press(Key.Tab);
                return;
            }
            var from = Centre(Ui.Focused!);
            var to = Centre(target);
            var d = to - from;
            Input.PressPad(MathF.Abs(d.X) > MathF.Abs(d.Y)
                ? d.X > 0 ? PadButton.DPadRight : PadButton.DPadLeft
                : d.Y > 0 ? PadButton.DPadDown : PadButton.DPadUp);
        }

        private Vector2 Centre(Button button)
        {
            Ui.TryGetScreenCenter(button.GameObject, out var centre);
            return centre;
        }

        private Button? Reachable(string handler)
        {
            foreach (var button in Ui.Reachable)
                foreach (var binding in button.OnClick)
                    if (binding.Method == handler) return button;
            return null;
        }
    }
}
