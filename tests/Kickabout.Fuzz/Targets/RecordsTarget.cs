using System;
using Kickabout.Game.Records;

namespace Kickabout.Fuzz.Targets;

/// <summary><c>records.json</c>, the best runs and lifetime figures, as the game reads them at start.</summary>
public sealed class RecordsTarget : IFuzzTarget
{
    public string Name => "records";

    public void Run(byte[] input)
    {
        RunRecords records;
        try
        {
            records = RecordsFile.Read(input);
        }
        catch (FormatException)
        {
            return;
        }
        RecordsFile.Write(records);
    }
}
