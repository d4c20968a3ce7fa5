using Kickabout.Engine.Scenes;
using Kickabout.Game.Framework;

namespace Kickabout.Game.State;

/// <summary>
/// On the boot object: after every frame's game logic it writes what the player owns, wears and has
/// earned to the preferences whenever it changed, so a purchase is kept the moment its coins are
/// spent. The controllers change the model's lists directly, so the model is compared, not told.
/// </summary>
public sealed class ProgressKeeper : Behaviour
{
    private SavedProgress? m_progress;
    private GameModel? m_model;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        m_model ??= MVC.GetModel<GameModel>();
        if (m_model == null) return;
        m_progress ??= new SavedProgress(Runtime.Preferences);
        m_progress.Keep(m_model);
    }
}
