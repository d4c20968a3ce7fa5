using Kickabout.Game.Framework;

namespace Kickabout.Game.Flow;

/// <summary>Handles <see cref="Const.E_FinalShowUI"/>.</summary>
public sealed class FinalShowUIController : Controller
{
    /// <inheritdoc />
    public override void Execute(object? data)
    {
        // Placeholder until the run flow lands.
    }
}
