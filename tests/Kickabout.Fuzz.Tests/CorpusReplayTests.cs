using System;
using System.IO;
using Xunit;

namespace Kickabout.Fuzz.Tests;

/// <summary>
/// Every committed corpus input, run once through its target without the fuzzer: a reader that
/// starts to let an exception out on one of them fails here, in the ordinary test run.
/// </summary>
public sealed class CorpusReplayTests
{
    // The committed corpus, beside the content folder the targets find.
    private static string Corpus => Path.Combine(Path.GetDirectoryName(ContentRoot.Path)!, "tests", "Kickabout.Fuzz", "corpus");

    public static TheoryData<string, string> Inputs()
    {
        var data = new TheoryData<string, string>();
        foreach (var target in FuzzTargets.All)
            foreach (var file in Directory.EnumerateFiles(Path.Combine(Corpus, target.Name)))
                data.Add(target.Name, Path.GetFileName(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Inputs))]
    public void A_corpus_input_is_read_or_refused_with_the_readers_own_error(string target, string file)
    {
        FuzzTargets.Find(target)!.Run(File.ReadAllBytes(Path.Combine(Corpus, target, file)));
    }

    [Fact]
    public void Every_target_has_its_own_name_and_a_corpus()
    {
        var names = new System.Collections.Generic.HashSet<string>(StringComparer.Ordinal);
        foreach (var target in FuzzTargets.All)
        {
            Assert.True(names.Add(target.Name), target.Name);
            Assert.NotEmpty(Directory.EnumerateFiles(Path.Combine(Corpus, target.Name)));
        }
    }
}
