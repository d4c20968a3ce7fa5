using Kickabout.Engine.Scenes;

namespace Kickabout.Game.Audio;

/// <summary>
/// Starts the game's music when its scene starts. The sound player keeps playing across scene
/// changes and does not restart a clip that is already the music, so a scene may hold one freely.
/// </summary>
public sealed class BackgroundMusic : Behaviour
{
    /// <summary>The music clip's name under the sound player's folder.</summary>
    public string audioName { get; set; } = "Bg_Music";

    /// <inheritdoc />
    protected override void Start() => Sound.Instance?.PlayBG(audioName);
}
