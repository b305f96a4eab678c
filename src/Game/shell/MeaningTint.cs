namespace MouseHaven.Game.Shell;

/// <summary>Colours its object's image or mesh by a meaning in the chosen palette, and again as soon as the
/// palette setting changes. A mesh tinted this way is built white.</summary>
public sealed class MeaningTint : Component
{
    public Meaning meaning;

    private SettingsStore? settings;
    private Action? apply;

    public static MeaningTint On(SceneObject o, Meaning meaning) => o.AddComponent(new MeaningTint { meaning = meaning });

    public override void OnEnable()
    {
        settings = SettingsStore.Of(Engine);
        apply ??= Apply;
        settings.Changed += apply;
        Apply();
    }

    public override void OnDisable()
    {
        if (settings is not null)
        {
            settings.Changed -= apply;
        }
    }

    // A copy listens for itself.
    protected override void OnCloned()
    {
        settings = null;
        apply = null;
    }

    public void Apply()
    {
        var colour = MeaningColours.Of(Engine)[meaning];
        if (GetComponent<MeshRenderer>() is { } mesh)
        {
            mesh.Tint = colour;
        }

        if (GetComponent<ImageWidget>() is { } image)
        {
            image.Color = colour.WithAlpha(image.Color.A);
        }
    }
}
