using System.Collections.Generic;
using System.IO;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Kickabout.Validation;

/// <summary>The string literals compiled into an assembly, read from its metadata (no code is run).</summary>
public static class CodeStrings
{
    /// <summary>Every distinct string literal of the assembly file at <paramref name="path"/>.</summary>
    public static SortedSet<string> Read(string path)
    {
        var strings = new SortedSet<string>(System.StringComparer.Ordinal);
        using var stream = File.OpenRead(path);
        using var pe = new PEReader(stream);
        var metadata = pe.GetMetadataReader();
        var handle = MetadataTokens.UserStringHandle(1);
        while (!handle.IsNil)
        {
            var value = metadata.GetUserString(handle);
            if (value.Length > 0) strings.Add(value);
            handle = metadata.GetNextHandle(handle);
        }
        return strings;
    }
}
