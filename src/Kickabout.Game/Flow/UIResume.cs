using System.Collections;
using Kickabout.Engine.Timing;
using Kickabout.Engine.UI;
using Kickabout.Game.Framework;

namespace Kickabout.Game.Flow;

/// <summary>The resume countdown: three sprites, one second each, then play goes on.</summary>
public sealed class UIResume : RunPanel
{
    public Image imagCount = null!;

    /// <summary>The countdown faces; element 2 is shown first. At least three.</summary>
    public Sprite[] spCount = [];

    /// <inheritdoc />
    public override string Name => Const.V_Resume;

    /// <summary>Shows the panel and starts the countdown; it runs while the game is paused.</summary>
    public void StartCount()
    {
        Show();
        StartRoutine(StartCountCor());
    }

    private IEnumerator StartCountCor()
    {
        var i = 3;
        while (i > 0)
        {
            imagCount.Sprite = spCount[i - 1];
            i--;
            yield return Wait.Seconds(1f);
        }
        Hide();
        SendEvent(Const.E_ContinueGame);
    }
}
