/*
 * Checks the shop catalog's prices and materials. Build fills the two material lists while the
 * holder is inactive, then activates it so that the catalog is built from them; a lookup
 * afterwards must give a price of 200 times the entry's index and the very material at that index.
 */
using Kickabout.Engine.Rendering;
using Kickabout.Game.State;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.State;

public sealed class StaticDataTests : GameTest
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 200)]
    [InlineData(2, 400)]
    public void Footballs_cost_200_per_index(int index, int price)
    {
        var data = Build(3, 9);

        Assert.Equal(price, data.GetFootBallInfo(index).Coin);
        Assert.Same(data.FootBallMat[index], data.GetFootBallInfo(index).Material);
    }

    /// <summary>
    /// Three cloths to a skin make the entry skin * 3 + cloth: skin 2, cloth 2 is entry 8 and costs
    /// 1600.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 2, 2)]
    [InlineData(1, 0, 3)]
    [InlineData(2, 2, 8)]
    public void Pairs_are_indexed_skin_by_skin(int skin, int cloth, int entry)
    {
        var data = Build(3, 9);

        Assert.Equal(200 * entry, data.GetPlayerInfo(skin, cloth).Coin);
        Assert.Same(data.PlayerCloth[entry], data.GetPlayerInfo(skin, cloth).Material);
    }

    [Fact]
    public void A_short_material_list_stops_the_build_with_an_error()
    {
        // Four materials cover entries 0 to 3. Pair (1, 0) is entry 3 and costs 600; pair (1, 1)
        // would be entry 4, so its lookup throws, while the build itself only logs the gap.
        var data = Build(3, 4);

        Assert.Equal(600, data.GetPlayerInfo(1, 0).Coin);
        Assert.Throws<System.Collections.Generic.KeyNotFoundException>(() => data.GetPlayerInfo(1, 1));
        Assert.Contains(Errors.Lines, l => l.Contains("PlayerCloth has no material 4", System.StringComparison.Ordinal));
    }

    // The catalog builds in its creation hook, so the materials go onto an inactive object first.
    private StaticData Build(int balls, int cloths)
    {
        var holder = Runtime.CreateObject("Boot");
        holder.SetActive(false);
        var data = holder.AddComponent<StaticData>();
        for (var i = 0; i < balls; i++) data.FootBallMat.Add(new Material { Name = $"ball{i}" });
        for (var i = 0; i < cloths; i++) data.PlayerCloth.Add(new Material { Name = $"cloth{i}" });
        holder.SetActive(true);
        // Confirms that activation has registered this instance as the singleton.
        Assert.Same(data, StaticData.Instance);
        return data;
    }
}
