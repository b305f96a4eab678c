namespace MouseHaven.Platform.Ads;

/// <summary>A banner of the ads SDK. Its events may be raised on another thread.</summary>
public interface IBannerAd
{
    string UnitId { get; }

    bool IsLoaded { get; }

    bool IsShown { get; }

    bool IsDestroyed { get; }

    event Action? Loaded;

    event Action<string>? LoadFailed;

    void Load();

    void Show();

    void Hide();

    void Destroy();
}
