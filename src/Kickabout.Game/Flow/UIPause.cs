using Kickabout.Engine.UI;
using Kickabout.Game.Framework;

namespace Kickabout.Game.Flow;

/// <summary>The pause panel: the run so far, a resume button and a home button.</summary>
public sealed class UIPause : RunPanel
{
    public Text Txt_coin = null!;
    public Text Txt_score = null!;
    public Text Txt_distance = null!;

    /// <inheritdoc />
    public override string Name => Const.V_Pause;

    /// <summary>Resume button: hides the panel and asks for the countdown.</summary>
    public void OnResumeClick()
    {
        Hide();
        SendEvent(Const.E_ResumeGame);
    }

    /// <summary>Home button: the main menu.</summary>
    public void OnHomeClick() => Game.Instance!.LoadLevel(SceneIndex.MainMenu);
}
