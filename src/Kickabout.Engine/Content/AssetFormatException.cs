using System;

namespace Kickabout.Engine.Content;

/// <summary>A binary asset a native loader must not see: the message says what is wrong with it.</summary>
internal sealed class AssetFormatException : Exception
{
    public AssetFormatException(string problem)
        : base(problem)
    {
    }
}
