using Kickabout.Engine.Input;
using Raylib_cs;

namespace Kickabout.Engine.Raylib.Input;

/// <summary>
/// Raylib's gamepad buttons to the engine's, by position: the bottom face button is A, the right
/// one B, the left one X, the top one Y, whatever the pad prints on them.
/// </summary>
internal static class PadMap
{
    private static readonly (GamepadButton Native, PadButton Button)[] s_buttons =
    {
        (GamepadButton.RightFaceDown, PadButton.A), (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X), (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LB), (GamepadButton.RightTrigger1, PadButton.RB),
        (GamepadButton.MiddleRight, PadButton.Start), (GamepadButton.MiddleLeft, PadButton.Back),
        (GamepadButton.LeftFaceUp, PadButton.DPadUp), (GamepadButton.LeftFaceDown, PadButton.DPadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DPadLeft), (GamepadButton.LeftFaceRight, PadButton.DPadRight),
    };

    public static int Count => s_buttons.Length;

    public static (GamepadButton Native, PadButton Button) At(int index) => s_buttons[index];
}
