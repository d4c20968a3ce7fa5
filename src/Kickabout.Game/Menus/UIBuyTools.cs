using System;
using System.Globalization;
using Kickabout.Engine.Rendering;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.UI;
using Kickabout.Game.Ads;
using Kickabout.Game.Framework;
using Kickabout.Game.State;

namespace Kickabout.Game.Menus;

/// <summary>
/// The pre-run tool shop: the balance and the stock of each power-up, one buy button per power-up
/// and a random one, and a coin notice panel (opened when the balance is short) whose video grants
/// 6000 coins. Play starts the run; return goes back where the tool shop was entered from.
/// </summary>
public sealed class UIBuyTools : View
{
    private const int VideoReward = 6000;

    private GameModel gm = null!;

    /// <summary>Magnet stock count; its parent object is the magnet's stock badge.</summary>
    public Text txt_GizmoMangent = null!;

    /// <summary>Multiply stock count, inside its badge.</summary>
    public Text txt_GizmoMultiply = null!;

    /// <summary>Invincible stock count, inside its badge.</summary>
    public Text txt_GizmoInvincible = null!;

    /// <summary>The coin balance.</summary>
    public Text txt_Coin = null!;

    /// <summary>The preview ball.</summary>
    public Renderer ball = null!;

    /// <summary>The preview character.</summary>
    public SkinnedMeshRenderer playerSkm = null!;

    /// <summary>The coin notice panel.</summary>
    public GameObject coinNotice = null!;

    /// <inheritdoc />
    public override string Name => Const.V_UIBuyTools;

    /// <inheritdoc />
    public override void HandleEvent(string name, object? data) => throw new NotImplementedException(name);

    /// <inheritdoc />
    protected override void Awake()
    {
        gm = GetModel<GameModel>()!;
        Game.Instance!.staticData!.DressInWorn(gm, playerSkm, ball);
        InitUI();
    }

    /// <summary>Shows the three stock badges and the balance as the model has them.</summary>
    public void InitUI()
    {
        ShowOrHide(gm.Magnet, txt_GizmoMangent);
        ShowOrHide(gm.Multiply, txt_GizmoMultiply);
        ShowOrHide(gm.Invincible, txt_GizmoInvincible);
        txt_Coin.Value = gm.Coin.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Hides the badge (the parent of <paramref name="text"/>) of an empty stock, or shows it with the count.</summary>
    public void ShowOrHide(int count, Text text)
    {
        var badge = text.Transform.Parent!.GameObject;
        if (count <= 0)
        {
            badge.SetActive(false);
            return;
        }
        badge.SetActive(true);
        text.Value = count.ToString(CultureInfo.InvariantCulture);
    }

    public void OnMagnetClick() => Buy(ItemKind.ItemMagnet, 1000);

    public void OnMulityClick() => Buy(ItemKind.ItemMultiply, 2000);

    public void OnInvincibleClick() => Buy(ItemKind.ItemInvincible, 3000);

    /// <summary>Buys one of the three power-ups, drawn uniformly, exactly as if its own button had been pressed.</summary>
    public void OnRandomClick()
    {
        switch (Runtime.Random.Range(0, 3))
        {
            case 0:
                OnMagnetClick();
                break;
            case 1:
                OnMulityClick();
                break;
            default:
                OnInvincibleClick();
                break;
        }
    }

    public void OnPlayClick() => Game.Instance!.LoadLevel(SceneIndex.Run);

    public void OnReturnClick() => ShopReturn.Leave(gm);

    public void OnClickCoinNoticeCancle() => coinNotice.SetActive(false);

    /// <summary>Asks for the rewarded video; the panel stays open whatever happens.</summary>
    public void OnClickBuyCoin()
    {
        var ad = AD.instance;
        if (ad == null)
        {
            Runtime.Log.Error("UIBuyTools: there is no AD object (the boot scene carries it); no video can be shown");
            return;
        }
        ad.ShowVideo(OnVideoWatched);
    }

    private void Buy(ItemKind kind, int price)
    {
        if (gm.Coin < price)
        {
            coinNotice.SetActive(true);
            return;
        }
        SendEvent(Const.E_BuyTools, new BuyToolsArgs { itemKind = kind, coin = price });
    }

    private void OnVideoWatched(bool verified)
    {
        if (!verified) return;
        gm.Coin = Saturating.Add(gm.Coin, VideoReward);
        // The report can arrive after the player has left the tool shop: the coins still count,
        // but there is no balance text left to refresh.
        if (!IsDestroyedOrPending) txt_Coin.Value = gm.Coin.ToString(CultureInfo.InvariantCulture);
    }
}
