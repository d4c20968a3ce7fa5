using System.Globalization;
using Kickabout.Engine.UI;
using Kickabout.Game.Framework;
using Kickabout.Game.State;

namespace Kickabout.Game.Flow;

/// <summary>The final score: the run's tallies, the experience bar and grade, and replay, home and shop buttons.</summary>
public sealed class UIFinalScore : RunPanel
{
    public Text txt_score = null!;
    public Text txt_coin = null!;
    public Text txt_distance = null!;
    public Text txt_ball = null!;
    public Slider sliExpslidr = null!;
    public Text txtExp = null!;
    public Text txt_Grade = null!;

    /// <inheritdoc />
    public override string Name => Const.V_FinalScore;

    /// <summary>Shows the run's coins, distance and goals, its score, and the player's experience and grade after it.</summary>
    public void UpdateUI(int coin, int distance, int ball, int exp, int garde)
    {
        var threshold = GameModel.LevelUpThreshold(garde);
        txt_coin.Value = Number(coin);
        txt_distance.Value = Number(distance);
        txt_ball.Value = Number(ball);
        txt_score.Value = Number(Score(coin, distance, ball));
        txtExp.Value = Number(exp) + "/" + Number(threshold);
        sliExpslidr.Value = (float)exp / threshold;
        txt_Grade.Show("final.grade", Number(garde));
    }

    /// <summary>A run's score, which is also the experience it earns: coins + distance × (goals + 1).</summary>
    public static int Score(int coin, int distance, int ball) => Saturating.Add(coin, Saturating.Multiply(distance, Saturating.Add(ball, 1)));

    /// <summary>Replay button: a new run.</summary>
    public void OnRePlayClicl() => Game.Instance!.LoadLevel(SceneIndex.Run);

    /// <summary>Home button: the main menu.</summary>
    public void OnHomeClick() => Game.Instance!.LoadLevel(SceneIndex.MainMenu);

    /// <summary>Shop button: the shop.</summary>
    public void OnShopClick() => Game.Instance!.LoadLevel(SceneIndex.Shop);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
