using System;
using Xunit;

namespace Kickabout.EndToEnd.Tests.Support;

/// <summary>A test that opens the game's window: skipped, saying why, when there is no display to open it on.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no DISPLAY: window tests need an X server (.ci/run starts Xvfb; locally use xvfb-run -a dotnet test)";
    }
}
