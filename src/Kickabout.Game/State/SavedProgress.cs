using System;
using System.Collections.Generic;
using System.Globalization;
using Kickabout.Engine.Storage;

namespace Kickabout.Game.State;

/// <summary>
/// What the player earned beyond the balance and the best score, kept in the same preferences
/// store under keys of its own: the owned footballs and skin/outfit pairs in the order acquired
/// ("BuyFootBall.0", "BuyCloth.0.SkinID", …), the worn football and pair, the three power-up
/// stocks, the grade and the experience. <see cref="Restore"/> puts a stored save into a model
/// fresh from <see cref="GameModel.Init"/>; <see cref="Keep"/> writes the model back whenever it
/// changed. A store without these keys (an older save) leaves the model as it starts.
/// </summary>
public sealed class SavedProgress
{
    private const string FootBallPrefix = "BuyFootBall.";
    private const string ClothPrefix = "BuyCloth.";
    private const string TakeOnFootballKey = "TakeOnFootball";
    private const string TakeOnSkinKey = "TakeOnCloth.SkinID";
    private const string TakeOnClothKey = "TakeOnCloth.ClothID";
    private const string MagnetKey = "Magnet";
    private const string MultiplyKey = "Multiply";
    private const string InvincibleKey = "Invincible";
    private const string GradeKey = "Grade";
    private const string ExpKey = "Exp";

    private readonly Preferences m_store;
    // The model as last written, flattened; compared with the model every frame, so an unchanged
    // model costs a few integer comparisons and no write.
    private readonly List<int> m_kept = new();
    private readonly List<int> m_now = new();
    private readonly List<string> m_footBallKeys = new();
    private readonly List<string> m_skinKeys = new();
    private readonly List<string> m_clothKeys = new();
    private int m_storedFootBalls;
    private int m_storedCloths;

    /// <summary>Keeps the progress in <paramref name="store"/>.</summary>
    public SavedProgress(Preferences store)
    {
        ArgumentNullException.ThrowIfNull(store);
        m_store = store;
        while (store.HasKey(FootBallKey(m_storedFootBalls))) m_storedFootBalls++;
        while (store.HasKey(SkinKey(m_storedCloths))) m_storedCloths++;
    }

    /// <summary>
    /// Puts the stored progress into <paramref name="gm"/>, which has just run <see cref="GameModel.Init"/>.
    /// Values that cannot be right (an unknown article, one owned twice, a worn article not owned, a
    /// negative stock or experience, a grade below 1) are dropped or clamped one by one and the rest
    /// kept; the return value then names them all in one line, else it is null.
    /// </summary>
    public static string? Restore(GameModel gm, Preferences store)
    {
        ArgumentNullException.ThrowIfNull(gm);
        ArgumentNullException.ThrowIfNull(store);
        var problems = new List<string>();

        var balls = new List<int>();
        for (var i = 0; store.HasKey(FootBallPrefix + Index(i)); i++)
        {
            var key = FootBallPrefix + Index(i);
            var ball = store.GetInt(key);
            if (!IsArticle(ball)) problems.Add($"{key} {ball} is no football");
            else if (balls.Contains(ball)) problems.Add($"{key} {ball} is owned twice");
            else balls.Add(ball);
        }
        if (balls.Count > 0) Replace(gm.BuyFootBall, balls);

        var pairs = new List<BuyID>();
        for (var i = 0; store.HasKey(ClothPrefix + Index(i) + ".SkinID"); i++)
        {
            var key = ClothPrefix + Index(i);
            var pair = new BuyID(store.GetInt(key + ".SkinID"), store.GetInt(key + ".ClothID", -1));
            if (!IsArticle(pair.SkinID) || !IsArticle(pair.ClothID)) problems.Add($"{key} ({pair.SkinID}, {pair.ClothID}) is no skin and outfit");
            else if (pairs.Contains(pair)) problems.Add($"{key} ({pair.SkinID}, {pair.ClothID}) is owned twice");
            else pairs.Add(pair);
        }
        if (pairs.Count > 0) Replace(gm.BuyCloth, pairs);

        if (store.HasKey(TakeOnFootballKey))
        {
            var worn = store.GetInt(TakeOnFootballKey);
            if (gm.BuyFootBall.Contains(worn)) gm.TakeOnFootball = worn;
            else problems.Add($"{TakeOnFootballKey} {worn} is not owned");
        }
        if (!gm.BuyFootBall.Contains(gm.TakeOnFootball)) gm.TakeOnFootball = gm.BuyFootBall[0];

        if (store.HasKey(TakeOnSkinKey))
        {
            var worn = new BuyID(store.GetInt(TakeOnSkinKey), store.GetInt(TakeOnClothKey, -1));
            if (gm.BuyCloth.Contains(worn)) gm.TakeOnCloth = worn;
            else problems.Add($"TakeOnCloth ({worn.SkinID}, {worn.ClothID}) is not owned");
        }
        if (!gm.BuyCloth.Contains(gm.TakeOnCloth)) gm.TakeOnCloth = gm.BuyCloth[0];

        gm.Magnet = AtLeast(store, MagnetKey, 0, gm.Magnet, problems);
        gm.Multiply = AtLeast(store, MultiplyKey, 0, gm.Multiply, problems);
        gm.Invincible = AtLeast(store, InvincibleKey, 0, gm.Invincible, problems);
        gm.Grade = AtLeast(store, GradeKey, 1, gm.Grade, problems);
        // Through the setter: experience above the grade's threshold levels up as a run's would.
        gm.Exp = AtLeast(store, ExpKey, 0, gm.Exp, problems);

        return problems.Count == 0 ? null : "saved progress: " + string.Join("; ", problems) + " (dropped or clamped; the rest is kept)";
    }

    /// <summary>Writes <paramref name="gm"/> to the store when it differs from what was last written (every frame, from <see cref="ProgressKeeper"/>).</summary>
    public void Keep(GameModel gm)
    {
        ArgumentNullException.ThrowIfNull(gm);
        Flatten(gm, m_now);
        if (SameAs(m_now, m_kept)) return;
        m_kept.Clear();
        m_kept.AddRange(m_now);

        m_store.SetInt(MagnetKey, gm.Magnet);
        m_store.SetInt(MultiplyKey, gm.Multiply);
        m_store.SetInt(InvincibleKey, gm.Invincible);
        m_store.SetInt(GradeKey, gm.Grade);
        m_store.SetInt(ExpKey, gm.Exp);
        m_store.SetInt(TakeOnFootballKey, gm.TakeOnFootball);
        m_store.SetInt(TakeOnSkinKey, gm.TakeOnCloth.SkinID);
        m_store.SetInt(TakeOnClothKey, gm.TakeOnCloth.ClothID);
        for (var i = 0; i < gm.BuyFootBall.Count; i++) m_store.SetInt(FootBallKey(i), gm.BuyFootBall[i]);
        for (var i = gm.BuyFootBall.Count; i < m_storedFootBalls; i++) m_store.DeleteKey(FootBallKey(i));
        m_storedFootBalls = gm.BuyFootBall.Count;
        for (var i = 0; i < gm.BuyCloth.Count; i++)
        {
            m_store.SetInt(SkinKey(i), gm.BuyCloth[i].SkinID);
            m_store.SetInt(ClothKey(i), gm.BuyCloth[i].ClothID);
        }
        for (var i = gm.BuyCloth.Count; i < m_storedCloths; i++)
        {
            m_store.DeleteKey(SkinKey(i));
            m_store.DeleteKey(ClothKey(i));
        }
        m_storedCloths = gm.BuyCloth.Count;
    }

    private static void Flatten(GameModel gm, List<int> into)
    {
        into.Clear();
        into.Add(gm.Magnet);
        into.Add(gm.Multiply);
        into.Add(gm.Invincible);
        into.Add(gm.Grade);
        into.Add(gm.Exp);
        into.Add(gm.TakeOnFootball);
        into.Add(gm.TakeOnCloth.SkinID);
        into.Add(gm.TakeOnCloth.ClothID);
        into.Add(gm.BuyFootBall.Count);
        foreach (var ball in gm.BuyFootBall) into.Add(ball);
        foreach (var pair in gm.BuyCloth)
        {
            into.Add(pair.SkinID);
            into.Add(pair.ClothID);
        }
    }

    private static bool SameAs(List<int> a, List<int> b)
    {
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
            if (a[i] != b[i]) return false;
        return true;
    }

    // The keys of list entries, made once per index so a frame that writes formats nothing twice.
    private string FootBallKey(int i) => KeyAt(m_footBallKeys, i, FootBallPrefix, "");

    private string SkinKey(int i) => KeyAt(m_skinKeys, i, ClothPrefix, ".SkinID");

    private string ClothKey(int i) => KeyAt(m_clothKeys, i, ClothPrefix, ".ClothID");

    private static string KeyAt(List<string> keys, int i, string prefix, string suffix)
    {
        while (keys.Count <= i) keys.Add(prefix + Index(keys.Count) + suffix);
        return keys[i];
    }

    private static int AtLeast(Preferences store, string key, int least, int fallback, List<string> problems)
    {
        if (!store.HasKey(key)) return fallback;
        var value = store.GetInt(key);
        if (value >= least) return value;
        problems.Add($"{key} {value} is below {least}");
        return least;
    }

    private static bool IsArticle(int index) => index >= 0 && index < StaticData.Count;

    private static void Replace<T>(List<T> list, List<T> with)
    {
        list.Clear();
        list.AddRange(with);
    }

    private static string Index(int i) => i.ToString(CultureInfo.InvariantCulture);
}
