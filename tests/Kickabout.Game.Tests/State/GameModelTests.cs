/*
 * Exercises the saved player state: coins, high score, owned and worn articles, and experience.
 * The model reads and writes through the runtime's preferences, so some tests prepare or check
 * values there directly, bypassing the model's setters. Init gives the starting grade and
 * possessions; tests that need those call it first, the others work on bare defaults.
 */
using System.Collections.Generic;
using Kickabout.Game.State;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.State;

public sealed class GameModelTests : GameTest
{
    private readonly GameModel m_model;

    /// <summary>
    /// Built in the constructor because Runtime exists only after the base constructor has run,
    /// which is later than field initializers.
    /// </summary>
    public GameModelTests() => m_model = new GameModel(Runtime.Preferences);

    [Fact]
    public void A_first_launch_reads_the_defaults()
    {
        Assert.Equal(5000, m_model.Coin);
        Assert.Equal(0, m_model.HightScore);
        Assert.Equal("GameModel", m_model.Name);
    }

    [Fact]
    public void Coin_notifies_its_listener_before_storing()
    {
        m_model.Coin = 10;
        var seen = new List<(int Offered, int Stored)>();
        // The listener reads the property back while being notified: it is offered 42 but still
        // finds 10 stored.
        m_model.CoinAction = value => seen.Add((value, m_model.Coin));

        m_model.Coin = 42;

        Assert.Equal(new[] { (42, 10) }, seen);
        Assert.Equal(42, Runtime.Preferences.GetInt("coin"));
    }

    [Theory]
    [InlineData(100, 100, 100)]
    [InlineData(100, 99, 100)]
    [InlineData(100, 101, 101)]
    public void HightScore_only_ever_rises(int stored, int offered, int expected)
    {
        // Writes the stored score straight to its preference key, so the setter under test doesn't
        // filter the starting value.
        Runtime.Preferences.SetInt("HighScoreName", stored);

        m_model.HightScore = offered;

        Assert.Equal(expected, m_model.HightScore);
    }

    /// <summary>
    /// The balance may be spent to exactly 0, but one coin short pays nothing. A price of 0 counts
    /// as paid and still notifies once.
    /// </summary>
    [Theory]
    [InlineData(499, 500, false, 499)]
    [InlineData(500, 500, true, 0)]
    [InlineData(500, 0, true, 500)]
    public void GetMoney_pays_only_what_the_balance_covers(int balance, int price, bool paid, int left)
    {
        m_model.Coin = balance;
        var calls = 0;
        // Attached after the balance is set, so that first assignment isn't counted.
        m_model.CoinAction = _ => calls++;

        Assert.Equal(paid, m_model.GetMoney(price));
        Assert.Equal(left, m_model.Coin);
        Assert.Equal(paid ? 1 : 0, calls);
    }

    [Fact]
    public void Init_owns_and_wears_the_first_ball_and_pair()
    {
        m_model.Init();

        Assert.Equal((1, 0, 5, 0, 0, 0), (m_model.Grade, m_model.Exp, m_model.SkillTime, m_model.Magnet, m_model.Multiply, m_model.Invincible));
        Assert.Equal(new[] { 0 }, m_model.BuyFootBall);
        Assert.Equal(new[] { new BuyID(0, 0) }, m_model.BuyCloth);
        Assert.Equal(ItemState.Equip, m_model.CheckFootBallState(0));
        Assert.Equal(ItemState.Equip, m_model.CheckSkinState(0));
        Assert.Equal(ItemState.Equip, m_model.CheckClothState(new BuyID(0, 0)));
        Assert.Equal(ItemState.UnBuy, m_model.CheckSkinState(1));
        // An index that matches no article reads as not bought instead of throwing.
        Assert.Equal(ItemState.UnBuy, m_model.CheckFootBallState(-7));
    }

    [Fact]
    public void An_owned_pair_of_another_skin_reads_bought()
    {
        m_model.Init();
        m_model.BuyCloth.Add(new BuyID(1, 0));

        Assert.Equal(ItemState.Buy, m_model.CheckSkinState(1));
        Assert.Equal(ItemState.Buy, m_model.CheckClothState(new BuyID(1, 0)));
        // Owning one pair marks its skin as bought, but not the skin's other pairs.
        Assert.Equal(ItemState.UnBuy, m_model.CheckClothState(new BuyID(1, 2)));
    }

    [Fact]
    public void The_worn_article_reads_equipped_even_if_not_owned()
    {
        // Init is not called and nothing is bought, so Equip can come only from what is worn.
        m_model.TakeOnFootball = 2;
        m_model.TakeOnCloth = new BuyID(2, 1);

        Assert.Equal(ItemState.Equip, m_model.CheckFootBallState(2));
        Assert.Equal(ItemState.Equip, m_model.CheckClothState(new BuyID(2, 1)));
        Assert.Equal(ItemState.Equip, m_model.CheckSkinState(2));
    }

    /// <summary>
    /// The threshold must be exceeded, not just reached: 13 stays at grade 1. The figures fit costs
    /// of 13 for grade 1 and 16 for grade 2 with the rest carried over: 30 - 13 = 17, then 17 - 16
    /// = 1, so one gain can raise two grades.
    /// </summary>
    [Theory]
    [InlineData(13, 1, 13)]
    [InlineData(14, 2, 1)]
    [InlineData(30, 3, 1)]
    public void Experience_levels_up_past_the_threshold(int gain, int wantGrade, int wantExp)
    {
        m_model.Init();

        m_model.Exp = gain;

        Assert.Equal((wantGrade, wantExp), (m_model.Grade, m_model.Exp));
    }
}
