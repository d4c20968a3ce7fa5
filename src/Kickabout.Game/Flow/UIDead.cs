using System.Globalization;
using Kickabout.Engine.UI;
using Kickabout.Game.Framework;
using Kickabout.Game.Runner;

namespace Kickabout.Game.Flow;

/// <summary>The death panel: pay 500 × k coins for the k-th continue of this run, or give up and see the score.</summary>
public sealed class UIDead : RunPanel
{
    /// <summary>The price of one continue step.</summary>
    public const int BriberyPrice = 500;

    private int m_BriberyTime = 1;

    public Text txt_BriberyCoin = null!;

    /// <inheritdoc />
    public override string Name => Const.V_Dead;

    /// <summary>The number of the next paid continue of this run; setting it shows the next price.</summary>
    public int BriberyTime
    {
        get => m_BriberyTime;
        set
        {
            m_BriberyTime = value;
            txt_BriberyCoin.Value = (BriberyPrice * value).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Pay button: asks to continue at this continue's price.</summary>
    public void OnBriberyClick() => SendEvent(Const.E_BriberyClick, new CoinArgs { coin = BriberyPrice * m_BriberyTime });

    /// <summary>Close button: give up and see the final score.</summary>
    public void OnCloseBtlClick() => SendEvent(Const.E_FinalShowUI);
}
