using System;
using System.Collections.Generic;
using System.Globalization;
using Kickabout.Engine.Rendering;
using Kickabout.Engine.UI;
using Kickabout.Game.Framework;
using Kickabout.Game.State;

namespace Kickabout.Game.Menus;

/// <summary>
/// The shop: three groups of three articles (footballs, skins, the worn skin's outfits) with a state
/// mark each, previews on a character and a ball, and one action button per group whose face says
/// buy or equip and which hides for what is already worn. The buy and equip controllers refresh it.
/// </summary>
public sealed class UIShop : View
{
    private const string ButtonSound = "Se_UI_Button";

    // The skins' names by index, as string-table keys.
    private static readonly string[] SkinNames = { "shop.skin.0", "shop.skin.1", "shop.skin.2" };

    private int seletIndex;

    /// <summary>The preview ball.</summary>
    public Renderer ball = null!;

    /// <summary>The preview character.</summary>
    public SkinnedMeshRenderer playerSkm = null!;

    private ItemState state;
    private GameModel gm = null!;

    /// <summary>Action button face: buy.</summary>
    public Sprite spBuy = null!;

    /// <summary>Action button face: equip.</summary>
    public Sprite spEuip = null!;

    /// <summary>Action button of the football group.</summary>
    public Image img_BuyFootBall = null!;

    /// <summary>Action button of the skin group.</summary>
    public Image imgBuySkin = null!;

    /// <summary>Action button of the outfit group.</summary>
    public Image imgBuyCloth = null!;

    /// <summary>Portrait of each skin, by skin index.</summary>
    public List<Sprite> head { get; } = new();

    /// <summary>State mark face: bought.</summary>
    public Sprite gizmospBuy = null!;

    /// <summary>State mark face: not bought.</summary>
    public Sprite gizmoUnBuy = null!;

    /// <summary>State mark face: equipped.</summary>
    public Sprite gizmoEquip = null!;

    /// <summary>State marks of the footballs, by football index.</summary>
    public List<Image> footBallGizmo { get; } = new();

    /// <summary>State marks of the skins, by skin index.</summary>
    public List<Image> skinGizmo { get; } = new();

    /// <summary>State marks of the worn skin's outfits, by outfit index.</summary>
    public List<Image> clothGizmo { get; } = new();

    /// <summary>The coin balance.</summary>
    public Text txt_Money = null!;

    /// <summary>Name of the worn skin.</summary>
    public Text txt_Name = null!;

    /// <summary>Portrait of the worn skin.</summary>
    public Image img_headShow = null!;

    /// <inheritdoc />
    public override string Name => Const.V_UIShop;

    /// <summary>The string-table key of skin <paramref name="skin"/>'s name (0 to 2).</summary>
    public static string SkinNameKey(int skin) => SkinNames[skin];

    private static StaticData Catalog => Game.Instance!.staticData!;

    private int WornSkin => gm.TakeOnCloth.SkinID;

    /// <inheritdoc />
    public override void HandleEvent(string name, object? data) => throw new NotImplementedException(name);

    /// <inheritdoc />
    protected override void Awake()
    {
        gm = GetModel<GameModel>()!;
        Catalog.DressInWorn(gm, playerSkm, ball);
        UpdateUI();
        // The marks start from the model too: faces fixed in the scene would show an article
        // bought on an earlier visit as not bought until a tab is pressed.
        UpdateFootBallGizmo();
        UpdateSkinGizmo();
        UpdateClothGizmo();
    }

    /// <summary>The balance, and the name and portrait of the worn skin.</summary>
    public void UpdateUI()
    {
        txt_Money.Value = gm.Coin.ToString(CultureInfo.InvariantCulture);
        txt_Name.Show(SkinNames[WornSkin]);
        img_headShow.OverrideSprite = head[WornSkin];
    }

    public void UpdateFootBallBuyButton(int i)
    {
        state = gm.CheckFootBallState(i);
        ShowActionButton(img_BuyFootBall);
    }

    public void UpdateBuySkinButton()
    {
        state = gm.CheckSkinState(seletIndex);
        ShowActionButton(imgBuySkin);
    }

    public void UpdateBuyClothButton()
    {
        state = gm.CheckClothState(new BuyID(WornSkin, seletIndex));
        ShowActionButton(imgBuyCloth);
    }

    public void UpdateFootBallGizmo()
    {
        for (var i = 0; i < footBallGizmo.Count; i++)
        {
            state = gm.CheckFootBallState(i);
            ShowMark(footBallGizmo[i]);
        }
    }

    public void UpdateSkinGizmo()
    {
        for (var i = 0; i < skinGizmo.Count; i++)
        {
            state = gm.CheckSkinState(i);
            ShowMark(skinGizmo[i]);
        }
    }

    public void UpdateClothGizmo()
    {
        for (var i = 0; i < clothGizmo.Count; i++)
        {
            state = gm.CheckClothState(new BuyID(WornSkin, i));
            ShowMark(clothGizmo[i]);
        }
    }

    /// <summary>Hides the three action buttons, so an action always follows a selection in the visible group.</summary>
    public void Hide()
    {
        img_BuyFootBall.GameObject.SetActive(false);
        imgBuySkin.GameObject.SetActive(false);
        imgBuyCloth.GameObject.SetActive(false);
    }

    public void NormalFootBall() => SelectFootBall(0);

    public void FireFootBall() => SelectFootBall(1);

    public void ColorFootBall() => SelectFootBall(2);

    public void OnMoMoClick() => SelectSkin(0);

    public void OnSaliClick() => SelectSkin(1);

    public void OnSugerClick() => SelectSkin(2);

    public void OnNormalClick() => SelectCloth(0);

    public void OnBrizalClick() => SelectCloth(1);

    public void OnGerManClick() => SelectCloth(2);

    public void OnBuyFootBallClick()
    {
        state = gm.CheckFootBallState(seletIndex);
        switch (state)
        {
            case ItemState.Buy:
                SendEvent(Const.E_EquipFootBall, new BuyFootBallArgs { nowIndex = seletIndex });
                break;
            case ItemState.UnBuy:
                SendEvent(Const.E_BuyFootBall, new BuyFootBallArgs { coin = Catalog.GetFootBallInfo(seletIndex).Coin, nowIndex = seletIndex });
                break;
        }
    }

    public void OnBuySkinClick()
    {
        state = gm.CheckSkinState(seletIndex);
        // A skin is sold and worn as its first outfit.
        BuyOrEquip(new BuyID(seletIndex, 0));
        UpdateBuySkinButton();
        UpdateSkinGizmo();
    }

    public void OnBuyClothClick()
    {
        PlayEffect(ButtonSound);
        var id = new BuyID(WornSkin, seletIndex);
        state = gm.CheckClothState(id);
        BuyOrEquip(id);
        UpdateBuyClothButton();
        UpdateClothGizmo();
    }

    public void OnGroupFootBall()
    {
        PlayEffect(ButtonSound);
        UpdateFootBallGizmo();
        Hide();
    }

    public void OnGroupSkin()
    {
        PlayEffect(ButtonSound);
        ball.Material = Catalog.GetFootBallInfo(gm.TakeOnFootball).Material;
        UpdateSkinGizmo();
        Hide();
    }

    public void OnGroupCloth()
    {
        PlayEffect(ButtonSound);
        ball.Material = Catalog.GetFootBallInfo(gm.TakeOnFootball).Material;
        UpdateClothGizmo();
        Hide();
    }

    public void OnPlayGame()
    {
        Game.Instance!.LoadLevel(SceneIndex.ToolShop);
        // The boot object's audio source survives the load, so the click still sounds.
        PlayEffect(ButtonSound);
    }

    public void OnReturnClick() => ShopReturn.Leave(gm);

    private static void PlayEffect(string clip) => Game.Instance!.sound!.PlayEffect(clip);

    private void SelectFootBall(int i)
    {
        seletIndex = i;
        ball.Material = Catalog.GetFootBallInfo(i).Material;
        UpdateFootBallBuyButton(i);
    }

    private void SelectSkin(int s)
    {
        seletIndex = s;
        playerSkm.Material = Catalog.GetPlayerInfo(s, 0).Material;
        UpdateBuySkinButton();
    }

    private void SelectCloth(int c)
    {
        seletIndex = c;
        PlayEffect("Se_UI_Dress");
        playerSkm.Material = Catalog.GetPlayerInfo(WornSkin, c).Material;
        UpdateBuyClothButton();
    }

    /// <summary>Sends the equip for an owned pair or the buy for one not owned, as <see cref="state"/> says; nothing for the worn one.</summary>
    private void BuyOrEquip(BuyID id)
    {
        var eventName = state switch
        {
            ItemState.Buy => Const.E_EquipCloth,
            ItemState.UnBuy => Const.E_BuyCloth,
            _ => null,
        };
        if (eventName != null)
            SendEvent(eventName, new BuyClothArgs { coin = Catalog.GetPlayerInfo(id.SkinID, id.ClothID).Coin, id = id });
    }

    /// <summary>The action button rule: buy face, equip face, or hidden for the worn or equipped article.</summary>
    private void ShowActionButton(Image button)
    {
        if (state == ItemState.Equip)
        {
            button.GameObject.SetActive(false);
            return;
        }
        button.GameObject.SetActive(true);
        button.OverrideSprite = state == ItemState.UnBuy ? spBuy : spEuip;
    }

    private void ShowMark(Image mark) => mark.OverrideSprite = state switch
    {
        ItemState.Equip => gizmoEquip,
        ItemState.Buy => gizmospBuy,
        _ => gizmoUnBuy,
    };
}
