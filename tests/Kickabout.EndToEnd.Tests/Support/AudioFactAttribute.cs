using Xunit;

namespace Kickabout.EndToEnd.Tests.Support;

/// <summary>A test that needs a sound server: skipped, saying why, when no PulseAudio server answers (.ci/run starts one with a null sink).</summary>
public sealed class AudioFactAttribute : FactAttribute
{
    public AudioFactAttribute()
    {
        if (Pactl.Run("info") == null) Skip = "no PulseAudio server answers (.ci/run starts one with a null sink)";
    }
}
