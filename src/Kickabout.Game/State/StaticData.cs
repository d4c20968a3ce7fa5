using System.Collections.Generic;
using Kickabout.Engine.Rendering;
using Kickabout.Game.Framework;

namespace Kickabout.Game.State;

/// <summary>
/// The fixed catalog of the shop's articles: three footballs and three skins with three outfits
/// each, with the material that dresses each one and its price. Built once, when created.
/// </summary>
public sealed class StaticData : MonoSingleton<StaticData>
{
    /// <summary>Footballs in the catalog, skins, and outfits per skin.</summary>
    internal const int Count = 3;
    private const int PriceStep = 200;

    private readonly Dictionary<int, FootBallInfo> m_footBallData = new();
    private readonly Dictionary<int, Dictionary<int, FootBallInfo>> m_PlayerClothData = new();

    /// <summary>The footballs' materials by index (at least 3), from the boot scene.</summary>
    public List<Material> FootBallMat { get; } = new();

    /// <summary>The pairs' materials, skin by skin, three outfits each (at least 9), from the boot scene.</summary>
    public List<Material> PlayerCloth { get; } = new();

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (!BuildFootBalls()) return;
        BuildPlayerCloth();
    }

    /// <summary>The entry of football <paramref name="i"/> (0 to 2).</summary>
    public FootBallInfo GetFootBallInfo(int i) => m_footBallData[i];

    /// <summary>The entry of skin <paramref name="i"/> wearing outfit <paramref name="j"/> (both 0 to 2).</summary>
    public FootBallInfo GetPlayerInfo(int i, int j) => m_PlayerClothData[i][j];

    /// <summary>Dresses <paramref name="figure"/> in the pair <paramref name="gm"/> wears and <paramref name="ball"/> as the football in use; a null renderer is left out.</summary>
    public void DressInWorn(GameModel gm, Renderer? figure, Renderer? ball)
    {
        var cloth = gm.TakeOnCloth;
        if (figure != null) figure.Material = GetPlayerInfo(cloth.SkinID, cloth.ClothID).Material;
        if (ball != null) ball.Material = GetFootBallInfo(gm.TakeOnFootball).Material;
    }

    private bool BuildFootBalls()
    {
        for (var i = 0; i < Count; i++)
        {
            if (!HasMaterial(FootBallMat, i, nameof(FootBallMat))) return false;
            m_footBallData.Add(i, new FootBallInfo(FootBallMat[i], PriceStep * i));
        }
        return true;
    }

    private void BuildPlayerCloth()
    {
        var k = 0;
        for (var s = 0; s < Count; s++)
        {
            for (var c = 0; c < Count; c++)
            {
                if (!HasMaterial(PlayerCloth, k, nameof(PlayerCloth))) return;
                if (!m_PlayerClothData.TryGetValue(s, out var outfits))
                {
                    outfits = new Dictionary<int, FootBallInfo>();
                    m_PlayerClothData.Add(s, outfits);
                }
                outfits.Add(c, new FootBallInfo(PlayerCloth[k], PriceStep * k));
                k++;
            }
        }
    }

    private bool HasMaterial(List<Material> list, int index, string listName)
    {
        if (index < list.Count && list[index] != null) return true;
        Runtime.Log.Error($"StaticData: {listName} has no material {index}; the catalog stops there");
        return false;
    }
}
