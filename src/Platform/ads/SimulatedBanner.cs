namespace MouseHaven.Platform.Ads;

/// <summary>A banner of the simulated SDK.</summary>
public sealed class SimulatedBanner(string unitId, int width, int height, AdPosition position, int x, int y) : IBannerAd
{
    public string UnitId { get; } = unitId;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public AdPosition Position { get; } = position;

    public int X { get; } = x;

    public int Y { get; } = y;

    public bool IsLoaded { get; private set; }

    public bool IsShown { get; private set; }

    public bool IsDestroyed { get; private set; }

    public event Action? Loaded;

    public event Action<string>? LoadFailed;

    internal double? LoadRequestedAt { get; private set; }

    internal bool LoadPending { get; set; }

    public void Load()
    {
        if (!IsDestroyed)
        {
            LoadPending = true;
        }
    }

    public void Show() => IsShown = !IsDestroyed;

    public void Hide() => IsShown = false;

    public void Destroy()
    {
        IsDestroyed = true;
        IsShown = false;
    }

    internal void Arm(double now) => LoadRequestedAt = now;

    internal void Complete(bool filled)
    {
        LoadPending = false;
        LoadRequestedAt = null;
        if (filled)
        {
            IsLoaded = true;
            Loaded?.Invoke();
        }
        else
        {
            LoadFailed?.Invoke("no fill");
        }
    }
}
