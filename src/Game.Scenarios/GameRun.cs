using System.Collections.Immutable;
using MouseHaven.Game;
using MouseHaven.Game.Shell;
using MouseHaven.Platform;
using MouseHaven.Platform.Ads;
using MouseHaven.Platform.Analytics;
using MouseHaven.Platform.Hosting;
using MouseHaven.Platform.Prefs;
using MouseHaven.Platform.Scripting;

namespace MouseHaven.Game.Scenarios;

/// <summary>A headless run of the game for a test: engine, scenes, a fixed frame time.</summary>
public sealed class GameRun
{
    private static readonly AsyncLocal<Action<GameRun>?> Watcher = new();

    public GameRun(PreferenceStore? prefs = null, IAdsSdk? ads = null, string scene = "MainMenu", IClock? clock = null, AnalyticsRecorder? analytics = null, PreferenceStore? settings = null, ImmutableArray<SettingDescriptor>? settingsList = null)
    {
        Log = new MemoryLog();
        Engine = new Engine(new EngineServices { Log = Log, Prefs = prefs ?? PreferenceStore.InMemory(), Ads = ads ?? new SimulatedAdsSdk(), Clock = clock, Analytics = analytics, Settings = settings, Seed = 1 });
        if (settingsList is { } list)
        {
            // Another list of settings than the game's, in place before anything reads them.
            SettingsStore.Use(Engine, SettingsStore.Load(Engine.Settings, Log.Warn, list));
        }

        GameSetup.Register(Engine);
        Host = new HeadlessHost(Engine);
        Watch?.Invoke(this);
        Engine.Scenes.Load(scene);
        Host.Step();
    }

    /// <summary>Called with each run started in this flow, before its first frame: the game sets it to draw a
    /// scenario's runs in its window. The tests leave it unset.</summary>
    public static Action<GameRun>? Watch
    {
        get => Watcher.Value;
        set => Watcher.Value = value;
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public MemoryLog Log { get; }

    public PreferenceStore Prefs => Engine.Prefs;

    public string Scene => Engine.Scenes.ActiveSceneName;

    public void Seconds(double s) => Host.Seconds(s);

    /// <summary>Clicks a button by its object's name and runs the frame that follows.</summary>
    public void Click(string name)
    {
        Assert.True(ScriptPlayer.ClickButton(Engine, name), $"could not click '{name}' in {Scene}");
        Host.Step();
    }

    public bool Shown(string name) => Engine.Find(name) is not null;

    /// <summary>Runs until the scene is open (or fails the test).</summary>
    public void WaitForScene(string scene, double maxSeconds = 10)
    {
        Assert.True(Host.Until(() => Scene == scene, maxSeconds), $"still in {Scene}, expected {scene}");
    }
}
