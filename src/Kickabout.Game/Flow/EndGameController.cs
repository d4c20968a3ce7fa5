using Kickabout.Game.Framework;
using Kickabout.Game.State;

namespace Kickabout.Game.Flow;

/// <summary>Handles <see cref="Const.E_EndGame"/>: play stops and the death panel offers a paid continue.</summary>
public sealed class EndGameController : Controller
{
    /// <inheritdoc />
    public override void Execute(object? data)
    {
        GetModel<GameModel>()!.IsPlay = false;
        GetView<UIDead>()!.Show();
    }
}
