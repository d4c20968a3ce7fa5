/*
 * Parses small game pad mapping files and checks which lines are kept, which are dropped and what
 * text remains. Faults are handled at two levels: a malformed line is left out and counted while
 * its neighbours survive, but a file that is too big or is not UTF-8 is refused whole, with
 * Problem set.
 */
using System.Text;
using Kickabout.Engine.Input;
using Xunit;

namespace Kickabout.Engine.Tests.Input;

public sealed class PadMappingFileTests
{
    /// <summary>
    /// A GUID of 32 hex digits, a name, then key:value pairs. The trailing comma lets tests append
    /// further pairs directly.
    /// </summary>
    private const string Good = "0300000012340000abcd000001000000,Couch Pad,a:b0,b:b1,x:b2,y:b3,back:b6,start:b7,leftx:a0,lefty:a1,dpup:h0.1,lefttrigger:+a2,righttrigger:a5~,platform:Linux,";

    [Fact]
    public void Well_formed_lines_pass_and_blanks_and_comments_are_neither_kept_nor_counted()
    {
        // Mixes CRLF and LF endings with an indented line. The kept text is trimmed and ends each
        // line with a single LF.
        var file = Parse($"# pads of the living room\r\n\r\n{Good}\r\n  {Good.Replace("Couch", "Second")}  \n");

        Assert.Null(file.Problem);
        Assert.Equal(2, file.Kept);
        Assert.Equal(0, file.Dropped);
        Assert.Equal($"{Good}\n{Good.Replace("Couch", "Second")}\n", file.Text);
    }

    [Theory]
    [InlineData("0300000012340000abcd00000100000,Short Guid,a:b0")]
    [InlineData("0300000012340000abcd0000010000zz,Not Hex,a:b0")]
    [InlineData("0300000012340000abcd000001000000,,a:b0")]
    [InlineData("0300000012340000abcd000001000000,No Mapping")]
    [InlineData("0300000012340000abcd000001000000,No Mapping,,")]
    [InlineData("0300000012340000abcd000001000000,Bad Button,a:q0")]
    [InlineData("0300000012340000abcd000001000000,Huge Index,a:b99999")]
    [InlineData("0300000012340000abcd000001000000,Bad Hat,dpup:h0")]
    [InlineData("0300000012340000abcd000001000000,No Value,a:")]
    [InlineData("0300000012340000abcd000001000000,No Key,:b0")]
    [InlineData("0300000012340000abcd000001000000,Tab\tName,a:b0")]
    public void A_malformed_line_is_left_out_and_counted(string line)
    {
        // A good line comes first in each case, so the test also shows that a bad line does not
        // affect its neighbour.
        var file = Parse($"{Good}\n{line}\n");

        Assert.Equal(1, file.Kept);
        Assert.Equal(1, file.Dropped);
        Assert.Equal(Good + "\n", file.Text);
    }

    [Fact]
    public void An_overlong_line_is_left_out()
    {
        // The addition reads as one more key with a valid button value, which leaves the length as
        // the fault.
        var file = Parse(Good + new string('x', PadMappingFile.MaxLineLength) + ":b0");

        Assert.Equal(0, file.Kept);
        Assert.Equal(1, file.Dropped);
    }

    [Fact]
    public void Settings_the_native_parser_does_not_map_pass_as_written()
    {
        Assert.Equal(1, Parse(Good + "hint:!SDL_USE_LABELS:=1,crc:12ab,").Kept);
    }

    [Fact]
    public void A_file_that_is_not_text_or_too_big_is_refused_whole()
    {
        // 0xC3 opens a two-byte UTF-8 sequence that 0x28 cannot continue. The valid line before it
        // is lost too, since Kept is 0.
        var notText = PadMappingFile.Parse([.. Encoding.UTF8.GetBytes(Good + "\n"), 0xC3, 0x28]);
        var tooBig = PadMappingFile.Parse(new byte[PadMappingFile.MaxBytes + 1]);

        Assert.Equal("not UTF-8 text", notText.Problem);
        Assert.Equal(0, notText.Kept);
        Assert.Empty(notText.Text);
        Assert.NotNull(tooBig.Problem);
    }

    private static PadMappingFile Parse(string text) => PadMappingFile.Parse(Encoding.UTF8.GetBytes(text));
}
