using Kickabout.Engine.Scenes;
using Kickabout.Engine.Storage;

namespace Kickabout.Game.Options;

/// <summary>
/// On the boot object: gives the render world the reduced-motion setting, and the run's display
/// (the "UIBoard" under the run's "Canvas") the high-contrast one, as each scene loads and whenever
/// either changes.
/// </summary>
public sealed class ComfortSettings : Behaviour
{
    /// <inheritdoc />
    protected override void Start()
    {
        Runtime.Settings.Changed += OnChanged;
        Runtime.Scenes.SceneLoaded += OnSceneLoaded;
        Apply();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        Runtime.Settings.Changed -= OnChanged;
        Runtime.Scenes.SceneLoaded -= OnSceneLoaded;
    }

    private void OnSceneLoaded(int index) => Apply();

    private void OnChanged(SettingKey key)
    {
        if (key == SettingKeys.ReducedMotion || key == SettingKeys.HighContrast) Apply();
    }

    private void Apply()
    {
        var settings = Runtime.Settings;
        Runtime.RenderWorld.ReducedMotion = settings.Get(SettingKeys.ReducedMotion);
        var board = Runtime.Scenes.Find("Canvas")?.Transform.Find("UIBoard")?.GameObject;
        if (board == null) return;
        var contrast = board.GetComponent<HighContrastHud>();
        var on = settings.Get(SettingKeys.HighContrast);
        if (contrast == null && !on) return;
        (contrast ?? board.AddComponent<HighContrastHud>()).Show(on);
    }
}
