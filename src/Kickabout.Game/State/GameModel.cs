using System;
using System.Collections.Generic;
using Kickabout.Engine.Storage;
using Kickabout.Game.Framework;

namespace Kickabout.Game.State;

/// <summary>
/// The player's state: the persisted coin balance and high score, the run flags, power-up stocks,
/// grade and experience, the scene last left, and the articles owned and worn. The balance and the
/// high score are read from and written to the preferences here; the stocks, grade, experience and
/// articles are kept there too, by <see cref="SavedProgress"/>; the run flags and the scene last left
/// live in memory only.
/// </summary>
public sealed class GameModel : Model
{
    private const string coinName = "coin";
    private const string HighScoreName = "HighScoreName";
    private const int DefaultCoin = 5000;

    private readonly Preferences m_Store;

    private bool m_IsPlay = true;
    private bool m_IsPause;
    private int m_SkillTime = 5;
    private int m_Magnet;
    private int m_Multiply;
    private int m_Invincible;
    private int m_Grade;
    private int m_Exp;

    /// <summary>Build index of the scene most recently left.</summary>
    public int lastScence;

    /// <summary>Index of the football in use.</summary>
    public int m_TakeOnFootball;

    /// <summary>Owned footballs, in the order acquired.</summary>
    public List<int> BuyFootBall = new();

    private BuyID m_TakeOnCloth;

    /// <summary>Owned skin/outfit pairs, in the order acquired.</summary>
    public List<BuyID> BuyCloth = new();

    /// <summary>The one listener called with the new total whenever <see cref="Coin"/> is set, before it is stored.</summary>
    public Action<int>? CoinAction;

    /// <summary>Creates the model over the preferences store that keeps the balance and the high score.</summary>
    public GameModel(Preferences store)
    {
        ArgumentNullException.ThrowIfNull(store);
        m_Store = store;
    }

    /// <inheritdoc />
    public override string Name => Const.M_GameModel;

    public bool IsPlay { get => m_IsPlay; set => m_IsPlay = value; }

    public bool IsPause { get => m_IsPause; set => m_IsPause = value; }

    /// <summary>How long a power-up lasts, in seconds.</summary>
    public int SkillTime { get => m_SkillTime; set => m_SkillTime = value; }

    public int Magnet { get => m_Magnet; set => m_Magnet = value; }

    public int Multiply { get => m_Multiply; set => m_Multiply = value; }

    public int Invincible { get => m_Invincible; set => m_Invincible = value; }

    public int Grade { get => m_Grade; set => m_Grade = value; }

    /// <summary>Experience within the current grade; a write levels up while it exceeds <see cref="LevelUpThreshold"/>.</summary>
    public int Exp
    {
        get => m_Exp;
        set
        {
            while (value > LevelUpThreshold(m_Grade))
            {
                value -= LevelUpThreshold(m_Grade);
                m_Grade++;
            }
            m_Exp = value;
        }
    }

    /// <summary>The experience grade <paramref name="grade"/> must exceed to level up: 3 × grade + 10.</summary>
    public static int LevelUpThreshold(int grade) => 3 * grade + 10;

    public int TakeOnFootball { get => m_TakeOnFootball; set => m_TakeOnFootball = value; }

    public BuyID TakeOnCloth { get => m_TakeOnCloth; set => m_TakeOnCloth = value; }

    /// <summary>The stored balance, read from the store on every access; a write notifies <see cref="CoinAction"/> first.</summary>
    public int Coin
    {
        get => m_Store.GetInt(coinName, DefaultCoin);
        set
        {
            CoinAction?.Invoke(value);
            m_Store.SetInt(coinName, value);
        }
    }

    /// <summary>The stored best coin count of a run; a write only ever raises it.</summary>
    public int HightScore
    {
        get => m_Store.GetInt(HighScoreName, 0);
        set
        {
            if (value > HightScore) m_Store.SetInt(HighScoreName, value);
        }
    }

    /// <summary>Pays <paramref name="coin"/> if the balance covers it; returns false and changes nothing otherwise.</summary>
    public bool GetMoney(int coin)
    {
        var balance = Coin;
        if (balance < coin) return false;
        Coin = balance - coin;
        return true;
    }

    /// <summary>Start-of-process values: grade 1, no experience or stocks, and the worn football and pair owned.</summary>
    public void Init()
    {
        Grade = 1;
        Exp = 0;
        SkillTime = 5;
        Magnet = 0;
        Multiply = 0;
        Invincible = 0;
        InitSkin();
    }

    private void InitSkin()
    {
        BuyFootBall.Add(TakeOnFootball);
        BuyCloth.Add(TakeOnCloth);
    }

    public ItemState CheckFootBallState(int i)
    {
        if (i == TakeOnFootball) return ItemState.Equip;
        return BuyFootBall.Contains(i) ? ItemState.Buy : ItemState.UnBuy;
    }

    public ItemState CheckSkinState(int i)
    {
        if (i == TakeOnCloth.SkinID) return ItemState.Equip;
        foreach (var id in BuyCloth)
            if (id.SkinID == i) return ItemState.Buy;
        return ItemState.UnBuy;
    }

    public ItemState CheckClothState(BuyID id)
    {
        if (id == TakeOnCloth) return ItemState.Equip;
        return BuyCloth.Contains(id) ? ItemState.Buy : ItemState.UnBuy;
    }
}
