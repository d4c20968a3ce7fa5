using Kickabout.Game.Framework;

namespace Kickabout.Game.Flow;

/// <summary>Handles <see cref="Const.E_ResumeGame"/>: starts the resume countdown; the run stays paused until it ends.</summary>
public sealed class ResumeGameController : Controller
{
    /// <inheritdoc />
    public override void Execute(object? data) => GetView<UIResume>()!.StartCount();
}
