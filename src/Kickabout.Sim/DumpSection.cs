using System;
using System.Text.Json;

namespace Kickabout.Sim;

/// <summary>One key of a sim dump and the writer of its value.</summary>
public sealed record DumpSection(string Key, Action<Utf8JsonWriter, SimContext> Write);
