/*
 * Checks what the main menu shows on opening and what its play and shop buttons do. OpenMenu
 * builds a new menu each time around the widgets the constructor made once, so a second call
 * writes to the same score text. Values are set in the model before the opening that should show
 * them.
 */
using Kickabout.Engine.Rendering;
using Kickabout.Engine.UI;
using Kickabout.Game.Menus;
using Kickabout.Game.State;
using Xunit;

namespace Kickabout.Game.Tests.Menus;

public sealed class UIMainMuenTests : MenuTest
{
    private readonly SkinnedMeshRenderer m_Figure;
    private readonly MeshRenderer m_Ball;
    private readonly Text m_Score;

    public UIMainMuenTests()
    {
        m_Figure = NewFigure();
        m_Ball = NewBall();
        m_Score = NewText("HightScore");
    }

    private UIMainMuen OpenMenu()
    {
        var menu = HiddenView<UIMainMuen>("UIMainMuen");
        menu.skm = m_Figure;
        menu.renderer = m_Ball;
        menu.hightScore = m_Score;
        return Show(menu);
    }

    [Fact]
    public void First_start_shows_a_best_score_of_zero_with_the_full_width_colon()
    {
        OpenMenu();

        Assert.Equal("最高分：0", m_Score.Value);
    }

    [Fact]
    public void A_raised_best_score_shows_when_the_menu_opens_again()
    {
        OpenMenu();
        Model.HightScore = 137;

        OpenMenu();

        Assert.Equal("最高分：137", m_Score.Value);
    }

    [Fact]
    public void The_figure_and_ball_wear_what_is_equipped()
    {
        Model.TakeOnCloth = new BuyID(2, 1);
        Model.TakeOnFootball = 2;

        OpenMenu();

        Assert.Equal("Cloth21", Name(m_Figure));
        Assert.Equal("Ball2", Name(m_Ball));
    }

    /// <summary>
    /// No frame is stepped, since the load would then go on to the build list's files. The test
    /// therefore proves that a load has begun, not which scene it leads to.
    /// </summary>
    [Fact]
    public void Play_and_shop_click_and_leave_the_menu()
    {
        var menu = OpenMenu();
        menu.OnPlayClick();
        menu.OnShopClick();

        Assert.Equal(new[] { "Se_UI_Button", "Se_UI_Button" }, Played);
        Assert.True(Runtime.Scenes.IsLoading);
    }
}
