using System.Diagnostics.CodeAnalysis;
using Kickabout.Engine.Content;
using Kickabout.Engine.UI;
using Kickabout.Game.Ads;
using Kickabout.Game.Audio;
using Kickabout.Game.Feedback;
using Kickabout.Game.Flow;
using Kickabout.Game.Lesson;
using Kickabout.Game.Menus;
using Kickabout.Game.Options;
using Kickabout.Game.Pool;
using Kickabout.Game.Records;
using Kickabout.Game.Runner;
using Kickabout.Game.State;
using Kickabout.Game.World;

namespace Kickabout.Game.Framework;

/// <summary>The game's content types: every component a scene or template may name and every record its fields hold. A new component or record type of the game is added here.</summary>
public static class GameContentTypes
{
    /// <summary>A new catalog of the game's types, for <see cref="Engine.RuntimeOptions.ContentTypes"/>.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2111", Justification = "Game.RegisterController is static and never called through reflection; messages call instance methods only.")]
    public static ContentCatalog Create() => new ContentCatalog()
        .AddComponent<AD>()
        .AddComponent<BackgroundMusic>()
        .AddComponent<Sound>()
        .AddComponent<UIDead>()
        .AddComponent<UIFinalScore>()
        .AddComponent<UIPause>()
        .AddComponent<UIResume>()
        .AddComponent<SpriteCaption>()
        .AddComponent<SceneFailurePanel>()
        .AddComponent<Game>()
        .AddComponent<QuitButton>()
        .AddComponent<ShopPrice>()
        .AddComponent<UIBuyTools>()
        .AddComponent<UIMainMuen>()
        .AddComponent<MenuBalance>()
        .AddComponent<FaceCaption>()
        .AddComponent<KitOwnerCaption>()
        .AddComponent<KitPicture>()
        .AddComponent<LessonCoach>()
        .AddComponent<LessonInvite>()
        .AddComponent<LessonOpener>()
        .AddComponent<UIShop>()
        .AddComponent<ComfortSettings>()
        .AddComponent<HighContrastHud>()
        .AddComponent<StatusOverlay>()
        .AddComponent<SettingsOpener>()
        .AddComponent<SettingsScreen>()
        .AddComponent<SoundSettings>()
        .AddComponent<ObjectPool>()
        .AddComponent<FllowPlayer>()
        .AddComponent<PlayerAnim>()
        .AddComponent<PlayerMove>()
        .AddComponent<UIBoard>()
        .AddComponent<GoalFeedback>()
        .AddComponent<PowerUpRings>()
        .AddComponent<AddTimeRise>()
        .AddComponent<NewBestRibbon>()
        .AddComponent<RunnerShadow>()
        .AddComponent<DailyStarter>()
        .AddComponent<RecordsKeeper>()
        .AddComponent<RecordsOpener>()
        .AddComponent<RecordsScreen>()
        .AddComponent<WatchCaption>()
        .AddComponent<ProgressKeeper>()
        .AddComponent<StaticData>()
        .AddComponent<AddTime>()
        .AddComponent<BallDoor>()
        .AddComponent<Car>()
        .AddComponent<Coin>()
        .AddComponent<Effect>()
        .AddComponent<GoalEffect>()
        .AddComponent<GoalClearance>()
        .AddComponent<Invincible>()
        .AddComponent<Item>()
        .AddComponent<Magnet>()
        .AddComponent<Multiply>()
        .AddComponent<Net>()
        .AddComponent<Obstacles>()
        .AddComponent<PatternManager>()
        .AddComponent<PeoPle>()
        .AddComponent<Road>()
        .AddComponent<RoadChange>()
        .AddComponent<ShootGoal>()
        .AddComponent<SpeedUp>()
        .AddRecord<Pattern>()
        .AddRecord<PatternItem>()
        .AddList<string>()
        .AddList<Image>();
}
