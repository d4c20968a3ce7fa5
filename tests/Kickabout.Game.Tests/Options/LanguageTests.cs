/*
 * Walks the real game through its screens in Chinese and in English and checks the texts shown,
 * then changes the language while screens are open. Start creates the game and its driver, Tour
 * clicks from the menu through shop, run and final score to the settings, and ShownTexts collects
 * what is visible at each stop. AssertFilled then rejects texts that are still keys or templates.
 * The tests on stored choices build their own games instead, on a temporary data directory.
 */
using System.Collections.Generic;
using System.Linq;
using Kickabout.Engine.Localization;
using Kickabout.Engine.Testing;
using Kickabout.Engine.UI;
using Kickabout.Game.Flow;
using Kickabout.Game.Options;
using Kickabout.Game.Menus;
using Kickabout.Game.Runner;
using Kickabout.Game.Tests.Support;
using Kickabout.Game.World;
using Xunit;

namespace Kickabout.Game.Tests.Options;

/// <summary>Both languages through every screen of the real content, and a change of language while a screen is open.</summary>
public sealed class LanguageTests : GameTest
{
    /// <summary>
    /// Filled by Start, and left null in the tests that create their own games.
    /// </summary>
    private ContentGame m_game = null!;
    private HeadlessDriver m_driver = null!;

    private Engine.Runtime Engine => m_game.Runtime;

    [Fact]
    public void In_Chinese_every_screen_shows_the_game_s_own_texts_as_written()
    {
        var screens = Tour(LanguageChoice.SimplifiedChinese);

        Assert.Contains("最高分：0", screens["menu"]);
        Assert.Contains("陌陌", screens["shop"]);
        Assert.Contains("SaLi", screens["shop"]);
        Assert.Contains("Sugger", screens["shop"]);
        // The distance varies with the run, so only its form is checked: a digit first and the
        // unit last.
        Assert.Contains(screens["run"], t => t.EndsWith('米') && char.IsAsciiDigit(t[0]));
        Assert.Contains(screens["run"], t => t.EndsWith('s') && t.Contains('.', System.StringComparison.Ordinal));
        // The level and the best score below rest on the coins, distance and goals that Tour
        // writes into the board, not on what the run happened to collect.
        Assert.Contains("17级", screens["final"]);
        Assert.Contains("最高分：20", screens["menu again"]);
        Assert.Contains("奖励视频", screens["video"]);
        Assert.Contains("跟随系统", screens["settings"]);
        Assert.Contains("纪录", screens["records"]);
        foreach (var (screen, texts) in screens) Assert.All(texts, t => AssertFilled(screen, t));
    }

    [Fact]
    public void In_English_no_screen_shows_a_Chinese_character()
    {
        var screens = Tour(LanguageChoice.English);

        Assert.Contains("Best: 0", screens["menu"]);
        Assert.Contains("Momo", screens["shop"]);
        Assert.Contains(screens["run"], t => t.EndsWith(" m", System.StringComparison.Ordinal));
        Assert.Contains("Level 17", screens["final"]);
        Assert.Contains("Reward earned", screens["video"]);
        Assert.Contains("Windowed", screens["settings"]);
        Assert.Contains("RECORDS", screens["records"]);
        foreach (var (screen, texts) in screens)
        {
            Assert.All(texts, t => AssertFilled(screen, t));
            // The Chinese characters and their full-width punctuation lie above 0x2E80, so one
            // left in an English text fails and the message names the screen.
            Assert.All(texts, t => Assert.False(t.Any(c => c >= 0x2E80), $"{screen} shows \"{t}\" in English"));
        }
    }

    [Fact]
    public void A_change_of_language_reaches_the_open_menu_at_once()
    {
        Start(LanguageChoice.SimplifiedChinese);
        var menu = m_game.View<UIMainMuen>();
        Assert.Equal("最高分：0", menu.hightScore.Value);

        // No step follows, so the open menu has to take the new language within this call.
        LanguageSetting.Choose(Engine, LanguageChoice.English);

        Assert.Equal("Best: 0", menu.hightScore.Value);
        Assert.Contains("PLAY", ShownTexts());
        // Switching back shows that the texts can still be translated after having been replaced
        // once.
        LanguageSetting.Choose(Engine, LanguageChoice.SimplifiedChinese);
        Assert.Equal("最高分：0", menu.hightScore.Value);
        Assert.Contains("开始", ShownTexts());
    }

    [Fact]
    public void A_change_of_language_mid_run_reaches_the_hud_and_the_hidden_panels()
    {
        Start(LanguageChoice.SimplifiedChinese);
        m_game.EnterRun(bareRoad: true);
        m_driver.StepSeconds(1);
        var board = m_game.View<UIBoard>();
        // Taken before the change; no step runs until the first check, so only the unit may
        // differ.
        var distance = board.Distance;

        LanguageSetting.Choose(Engine, LanguageChoice.English);

        Assert.Equal(distance + " m", board.txt_Dis!.Value);
        // Further steps make the display write the distance again, which must also use the new
        // language.
        m_driver.StepSeconds(0.5f);
        Assert.Equal(board.Distance + " m", board.txt_Dis.Value);
        // Nearly empties the clock so that the run soon ends. The death panel was hidden when the
        // language changed, and its text must be English all the same.
        board.Times = 0.05f;
        m_driver.RunUntil(() => m_game.View<UIDead>().GameObject.ActiveSelf, 30);
        Assert.Contains("RUN OVER", ShownTexts());
        Assert.Empty(m_game.Errors.Lines);
    }

    [Fact]
    public void The_stored_choice_wins_over_the_language_the_host_asks_for_and_system_gives_it_back()
    {
        using var data = new TemporaryDirectory();
        // The first game is disposed before the second opens the same directory, so the choice can
        // only come back through the stored file.
        using (var first = new ContentGame(data.Path))
        {
            first.Step();
            LanguageSetting.Choose(first.Runtime, LanguageChoice.English);
        }
        using (var again = new ContentGame(data.Path))
        {
            again.Step();

            Assert.Equal(LanguageChoice.English, again.Runtime.Strings.Language);
            Assert.Equal("Best: 0", again.View<UIMainMuen>().hightScore.Value);
            Assert.Contains("\"language\": \"en\"", System.IO.File.ReadAllText(System.IO.Path.Combine(data.Path, "settings.json")), System.StringComparison.Ordinal);
            // Choosing the system setting drops the stored language, and the game falls back to
            // the one it was started with.
            LanguageSetting.Choose(again.Runtime, LanguageSetting.System);
            Assert.Equal(Repository.Language, again.Runtime.Strings.Language);
        }
    }

    /// <summary>
    /// An unknown name, a number and the word for the system setting all count as no choice, so
    /// Stored gives null and the starting language stays.
    /// </summary>
    [Theory]
    [InlineData("\"klingon\"")]
    [InlineData("3")]
    [InlineData("\"system\"")]
    public void A_stored_value_that_names_no_language_is_passed_over(string stored)
    {
        using var data = new TemporaryDirectory();
        // The file has to be in place before the game is created, since the game reads its
        // settings as it starts.
        System.IO.File.WriteAllText(System.IO.Path.Combine(data.Path, "settings.json"), "{ \"version\": 1, \"language\": " + stored + " }");
        using var game = new ContentGame(data.Path);

        Assert.Null(LanguageSetting.Stored(game.Runtime));
        Assert.Equal(Repository.Language, game.Runtime.Strings.Language);
    }

    [Fact]
    public void The_language_page_of_the_settings_screen_switches_everything_shown_at_once()
    {
        Start(LanguageChoice.SimplifiedChinese);
        var menu = m_game.View<UIMainMuen>();
        m_driver.Click("UIMainMuen/btn_Settings");
        var screen = SettingsScreen.Open(Engine);
        // The page is found by its title, which stays "Language" even while the screen shows
        // Chinese.
        screen.ShowPage(screen.Pages.ToList().FindIndex(p => p.Title == "Language"));
        Assert.Contains("跟随系统", ShownTexts());
        Assert.Contains("设置", ShownTexts());

        m_driver.Click("Settings/Window/Row_0/btn_More");   // system -> English

        Assert.Equal(LanguageChoice.English, Engine.Strings.Language);
        Assert.Equal("Best: 0", menu.hightScore.Value);
        var shown = ShownTexts();
        Assert.Contains("Settings", shown);
        Assert.Contains("English", shown);
        Assert.Contains("PLAY", shown);
        // Only the Chinese language's own name may stay in Chinese. The menu's texts are in this
        // list too, so the change must reach past the settings screen.
        Assert.All(shown, t => Assert.False(t.Any(c => c >= 0x2E80) && t != "简体中文", $"\"{t}\" is still shown in Chinese"));
        m_driver.Click("Settings/Window/Row_0/btn_More");   // English -> 简体中文
        Assert.Equal("最高分：0", menu.hightScore.Value);
        Assert.Contains("简体中文", ShownTexts());
        Assert.Empty(m_game.Errors.Lines);
    }

    // Menu, shop (each tab), tool shop with its notice, the run, pause, the countdown, the death
    // panel, the final score and the menu again: the shown texts of each.
    private Dictionary<string, List<string>> Tour(string language)
    {
        var screens = new Dictionary<string, List<string>>();
        Start(language);
        screens["menu"] = ShownTexts();
        m_driver.ClickHandler("OnShopClick");
        // Clicks that lead to another screen are followed by a step before the texts are read,
        // while tabs and panels change in place and need none.
        m_driver.Step();
        screens["shop"] = ShownTexts();
        foreach (var tab in new[] { "OnGroupSkin", "OnGroupCloth" })
        {
            m_driver.ClickHandler(tab);
            screens["shop"].AddRange(ShownTexts());
        }
        m_driver.ClickHandler("OnReturnClick");
        m_driver.Step();
        m_driver.ClickHandler("OnPlayClick");
        m_driver.Step();
        screens["tool shop"] = ShownTexts();
        m_driver.StepSeconds(1);   // the first video loads
        // Without coins the magnet cannot be paid for, so this click opens the notice and its
        // texts are collected as well.
        m_game.Model.Coin = 0;
        m_driver.ClickHandler("OnMagnetClick");
        screens["tool shop"].AddRange(ShownTexts());
        m_driver.ClickHandler("OnClickBuyCoin");
        // Read once while the video plays and again after its end, because the reward line only
        // appears then.
        screens["video"] = ShownTexts();
        m_driver.StepSeconds(Kickabout.Engine.Ads.RewardedVideoService.VideoLength + 0.5f);
        screens["video"].AddRange(ShownTexts());
        m_driver.ClickHandler("OnCloseVideo");
        m_driver.ClickHandler("OnClickCoinNoticeCancle");
        m_game.Model.Coin = 5000;
        m_driver.ClickHandler("OnPlayClick");
        // A bare road: nothing but the clock ends this run.
        PatternManager.Instance!.Patterns.Clear();
        m_driver.StepSeconds(1);
        screens["run"] = ShownTexts();
        m_driver.ClickHandler("OnPauseClick");
        screens["pause"] = ShownTexts();
        m_driver.ClickHandler("OnResumeClick");
        screens["countdown"] = ShownTexts();
        // Outlasts the countdown, so the run is moving again before its clock is cut.
        m_driver.StepSeconds(3.1f);
        var board = m_game.View<UIBoard>();
        board.Times = 0.05f;
        // Waits for the panel itself and not for a fixed time, since the run does not end in the
        // very step that empties the clock.
        m_driver.RunUntil(() => m_game.View<UIDead>().GameObject.ActiveSelf, 30);
        screens["dead"] = ShownTexts();
        (board.Coin, board.Distance, board.GoalCount) = (20, 300, 1);
        // The final score is filled by this click, so the board's figures have to be set before
        // it.
        m_driver.ClickHandler("OnCloseBtlClick");
        screens["final"] = ShownTexts();
        m_driver.ClickHandler("OnHomeClick");
        m_driver.Step();
        screens["menu again"] = ShownTexts();
        m_driver.Click("UIMainMuen/btn_Records");
        screens["records"] = ShownTexts();
        // Closes the records so that the settings button can be reached in the menu.
        m_driver.Press(Kickabout.Engine.Input.Key.Escape);
        m_driver.Step();
        m_driver.Click("UIMainMuen/btn_Settings");
        var settings = SettingsScreen.Open(Engine);
        screens["settings"] = new List<string>();
        // Turns to each page in turn, because only the texts of the page on show are collected.
        for (var page = 0; page < settings.Pages.Count; page++)
        {
            settings.ShowPage(page);
            screens["settings"].AddRange(ShownTexts());
        }
        // Any error logged along the way fails the tour, even if the texts look right.
        Assert.Empty(m_game.Errors.Lines);
        return screens;
    }

    /// <summary>
    /// Starts without a data directory, so no stored choice can override the language given here.
    /// The scene check makes sure that the menu is up before anything is clicked.
    /// </summary>
    private void Start(string language)
    {
        m_game = new ContentGame(null, language);
        m_driver = new HeadlessDriver(m_game.Runtime);
        m_driver.Step(2);
        Assert.Equal(1, m_game.Scene);
    }

    /// <summary>
    /// Gathers the non-empty texts of active widgets in all root objects, as they read at this
    /// moment. The working list is emptied for each root, so no text is taken over from the one
    /// before.
    /// </summary>
    private List<string> ShownTexts()
    {
        var texts = new List<Text>();
        var shown = new List<string>();
        foreach (var root in Engine.Scenes.Roots)
        {
            texts.Clear();
            root.GetComponentsInChildren(includeInactive: false, texts);
            shown.AddRange(texts.Where(t => t.IsActiveAndEnabled && t.Value.Length > 0).Select(t => t.Value));
        }
        return shown;
    }

    // A text that still shows its key or an unfilled placeholder was never given its language.
    private static void AssertFilled(string screen, string text)
    {
        Assert.DoesNotContain("{", text, System.StringComparison.Ordinal);
        // Text counts as a key when it has a dot, consists only of lower-case letters, digits and
        // dots, and does not start with a digit. "settings.action.left" is caught, while a clock
        // such as "12.5s" passes because of its first digit.
        Assert.False(text.Contains('.', System.StringComparison.Ordinal) && text.All(c => char.IsAsciiLetterLower(c) || c == '.' || char.IsAsciiDigit(c)) && !char.IsAsciiDigit(text[0]),
            $"{screen} shows the key \"{text}\"");
    }

    protected override void Dispose(bool disposing)
    {
        // The game is null after tests that never called Start.
        m_game?.Dispose();
        base.Dispose(disposing);
    }
}
