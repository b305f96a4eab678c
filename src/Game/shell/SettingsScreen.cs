using System.Collections.Immutable;
using MouseHaven.Game.Content;

namespace MouseHaven.Game.Shell;

/// <summary>The settings panel over the main menu. Every change goes to <see cref="SettingsStore"/> at once,
/// which applies it; the panel only shows the values. Buttons are named after these handlers.</summary>
public sealed class SettingsScreen : Component
{
    public const float VolumeStep = 0.1f;
    public const float SensitivityStep = 0.25f;

    /// <summary>Window sizes offered, smallest first; the store clamps a hand-edited one.</summary>
    public static readonly ImmutableArray<(int Width, int Height)> Sizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    // The rows' pitch at up to 125 % text, low enough for every row on one page there; from there it grows with the text.
    private const float RowHeight = 37f;
    private const float FirstRow = 84f;

    // The lowest a row may reach: the panel's own buttons start below it.
    private const float RowsBottom = 572f;

    private static readonly ImmutableArray<string> Modes = SettingsList.WindowMode.Choices;

    public SceneObject panel = null!;
    public SoundSource audio = null!;

    /// <summary>One row for each setting that shows, in the order of the settings.</summary>
    public List<SettingsRow> rows = [];

    /// <summary>The page buttons and the page's number, shown when the rows take more than one page.</summary>
    public ButtonWidget previousPage = null!;
    public ButtonWidget nextPage = null!;
    public TextWidget pageNumber = null!;

    /// <summary>The controls page, reached from this panel.</summary>
    public ControlsScreen? controls;

    private SettingsStore settings = null!;
    private (int Width, int Height, bool FullScreen, bool Borderless) shownWindow;
    private ButtonWidget? windowMode;
    private ButtonWidget? windowSize;
    private int page;
    private int perPage;
    private float laidOutAt;

    /// <summary>The page of rows shown, from 0.</summary>
    public int Page => page;

    /// <summary>How many pages the rows take at the current text size.</summary>
    public int Pages => rows.Count == 0 || perPage == 0 ? 1 : (rows.Count + perPage - 1) / perPage;

    public override void Awake()
    {
        settings = SettingsStore.Of(Engine);
        windowMode = rows.Find(static r => r.Setting == SettingsList.WindowMode)?.Button;
        windowSize = rows.Find(static r => r.Setting == SettingsList.Width)?.Button;
        MusicSetting.Apply(audio, Engine.Prefs);
        // The widgets hold the stored values from the start, so the panel's first opening changes none of them.
        Refresh();
        // The sliders move by pointer or by the focus keys; the store clamps what they give.
        foreach (var row in rows)
        {
            if (row.Slider is { } slider)
            {
                var setting = row.Setting;
                slider.Changed += value => settings.Set(setting, value);
            }
        }

        panel.SetActive(false);
    }

    public void ShowSettings()
    {
        Click();
        page = 0;
        Refresh();
        controls?.Close();
        controls?.settingsPage.SetActive(true);
        panel.SetActive(true);
    }

    public void HideSettings()
    {
        Click();
        controls?.Close();
        panel.SetActive(false);
        // The disk work runs on a worker, so closing the panel never waits on it.
        Engine.Settings.FlushInBackground(Engine.MainThread.Enqueue);
    }

    /// <summary>A slider's "-" (<paramref name="sign"/> -1) or "+" button.</summary>
    public void StepSlider(SettingsRow row, int sign) => Change(row, () => settings.Set(row.Setting, Step(settings.Get<float>(row.Setting), sign * row.Setting.Step)));

    /// <summary>A choice's or switch's button: the next choice, or the switch turned over.</summary>
    public void Press(SettingsRow row)
    {
        if (row.Setting == SettingsList.WindowMode)
        {
            NextWindowMode();
        }
        else if (row.Setting == SettingsList.Width)
        {
            NextWindowSize();
        }
        else
        {
            Change(row, () => settings.Set(row.Setting, row.Setting.Next(settings.Get<object>(row.Setting))));
        }
    }

    public void NextPage() => TurnPage(+1);

    public void PreviousPage() => TurnPage(-1);

    // Both step on from what the window is (F5 may have changed it), and the window follows the button even
    // when the stored value was already the one chosen.
    public void NextWindowMode() => Change(Row(SettingsList.WindowMode), () =>
    {
        settings.SetWindowMode(Modes[(Modes.IndexOf(ShownMode()) + 1) % Modes.Length]);
        FollowWindow();
    });

    public void NextWindowSize() => Change(Row(SettingsList.Width), () =>
    {
        var (w, h) = (Engine.Screen.Width, Engine.Screen.Height);
        int next = Sizes.IndexOf(Sizes.FirstOrDefault(s => s.Width > w || (s.Width == w && s.Height > h)));
        var (width, height) = Sizes[next < 0 ? 0 : next];
        settings.SetSize(width, height);
        FollowWindow();
    });

    public void RestoreDefaults() => Change(null, () =>
    {
        settings.RestoreDefaults();
        FollowWindow();
    });

    /// <summary>The window's labels show the window as it is: F5 and the window's own frame change it as well.</summary>
    public override void Update()
    {
        var screen = Engine.Screen;
        var now = (screen.Width, screen.Height, screen.FullScreen, screen.Borderless);
        if (panel.ActiveSelf && now != shownWindow)
        {
            RefreshWindow();
        }

        if (Engine.Ui.TextScale != laidOutAt)
        {
            Layout(null);
        }
    }

    /// <summary>Shows the stored values on the widgets; showing them writes nothing back.</summary>
    public void Refresh() => Refresh(null);

    private void Refresh(SettingsRow? changed)
    {
        foreach (var row in rows)
        {
            var setting = row.Setting;
            row.Label.Text = LabelOf(setting, Texts);
            if (row.Slider is { } slider)
            {
                slider.SetValueWithoutNotify(settings.Get<float>(setting));
            }
            else if (row.Button is { } button && row.Button != windowMode && row.Button != windowSize)
            {
                button.Label = setting.Label(settings.Get<object>(setting), Texts.Word);
            }
        }

        RefreshWindow();
        Layout(changed);
    }

    // As many rows to a page as fit at the text size; the page shown keeps the row just changed or focused in view.
    private void Layout(SettingsRow? keep)
    {
        float scale = Engine.Ui.TextScale;
        laidOutAt = scale;
        float pitch = RowHeight * MathF.Max(1f, scale / 1.25f);
        float height = pitch - 4f;
        const float room = RowsBottom - FirstRow;
        perPage = rows.Count * pitch <= room ? Math.Max(1, rows.Count) : Math.Max(1, (int)((room - pitch) / pitch));
        int pages = Pages;
        var focused = Engine.Ui.Navigation.Focused;
        keep ??= rows.Find(r => focused is not null && r.Widgets.Contains(focused));
        page = Math.Clamp(keep is null ? page : rows.IndexOf(keep) / perPage, 0, pages - 1);
        for (int i = 0; i < rows.Count; i++)
        {
            rows[i].Place(FirstRow + (i % perPage * pitch), height);
            rows[i].Show(i / perPage == page);
        }

        float pagerY = FirstRow + (perPage * pitch);
        previousPage.Place(Anchor.TopLeft, new Vector2(40f, pagerY), new Vector2(220f, height));
        nextPage.Place(Anchor.TopRight, new Vector2(-40f, pagerY), new Vector2(220f, height));
        pageNumber.Place(Anchor.Top, new Vector2(0f, pagerY), new Vector2(360f, height));
        previousPage.Label = Texts.PreviousPage;
        nextPage.Label = Texts.NextPage;
        previousPage.SceneObject.SetActive(page > 0);
        nextPage.SceneObject.SetActive(page < pages - 1);
        pageNumber.SceneObject.SetActive(pages > 1);
        pageNumber.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Texts.Page, page + 1, pages);
    }

    private void TurnPage(int by)
    {
        Click();
        page = Math.Clamp(page + by, 0, Pages - 1);
        Layout(rows.Count == 0 ? null : rows[page * perPage]);
        // The button pressed may be gone on the first or last page: the other one takes the focus.
        if (Engine.Ui.Navigation.Focused is { } focused && !focused.SceneObject.ActiveSelf)
        {
            Engine.Ui.Navigation.Focus(previousPage.SceneObject.ActiveSelf ? previousPage : nextPage);
        }
    }

    /// <summary>A row's label: its label id's text, or the id itself where the texts lack it (the content check reports that).</summary>
    public static string LabelOf(SettingDescriptor setting, SettingsTexts texts) =>
        setting.LabelId is { } id && texts.Labels.TryGetValue(id, out var label) ? label : setting.LabelId ?? setting.Key;

    // Read at each showing: a change of language shows at once.
    private static SettingsTexts Texts => ContentFiles.Texts.Settings;

    private SettingsRow? Row(SettingDescriptor setting) => rows.Find(r => r.Setting == setting);

    private string ShownMode() => Engine.Screen.FullScreen ? SettingsStore.Fullscreen : Engine.Screen.Borderless ? SettingsStore.Borderless : SettingsStore.Windowed;

    private void RefreshWindow()
    {
        var screen = Engine.Screen;
        shownWindow = (screen.Width, screen.Height, screen.FullScreen, screen.Borderless);
        if (windowMode is not null)
        {
            windowMode.Label = SettingsList.WindowMode.Label(ShownMode(), Texts.Word);
        }

        if (windowSize is not null)
        {
            windowSize.Label = $"{screen.Width} × {screen.Height}";
        }
    }

    private void FollowWindow()
    {
        var screen = Engine.Screen;
        screen.FullScreen = settings.WindowMode == SettingsStore.Fullscreen;
        screen.Borderless = settings.WindowMode == SettingsStore.Borderless;
        screen.WindowWidth = settings.Width;
        screen.WindowHeight = settings.Height;
    }

    // Both steps are whole hundredths; rounding keeps repeated presses from drifting.
    private static float Step(float value, float step) => MathF.Round(value + step, 2);

    private void Change(SettingsRow? row, Action change)
    {
        Click();
        change();
        Refresh(row);
    }

    // "music" = 1 silences the clicks too, as on the rest of the menu.
    private void Click()
    {
        MusicSetting.Apply(audio, Engine.Prefs);
        audio.PlayOneShot(GameSounds.Click, 0.4f);
    }
}
