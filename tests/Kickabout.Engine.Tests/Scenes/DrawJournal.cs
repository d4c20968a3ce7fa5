using Kickabout.Engine.Rendering;

namespace Kickabout.Engine.Tests.Scenes;

/// <summary>A backend that writes each frame it is asked to draw to the runtime's <see cref="Journal"/>: "draw" or "draw loading".</summary>
internal sealed class DrawJournal : IGraphicsBackend
{
    public void Render(Runtime runtime) => Journal.For(runtime).Add("draw");

    public void RenderLoading(Runtime runtime) => Journal.For(runtime).Add("draw loading");

    public void Dispose() { }
}
