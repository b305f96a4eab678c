namespace MouseHaven.Game.Scenes;

/// <summary>Keeps a panel out of sight while none of its texts has anything to say, so no empty box (with
/// only its OK) stands over the screen. Only its widgets stop drawing: the object stays on, so whatever
/// fills the texts keeps running, and the panel shows as soon as a text arrives.</summary>
public sealed class EmptyPanelHider : Component
{
    private readonly List<Widget> hidden = [];
    private List<TextWidget> texts = [];
    private List<Widget> widgets = [];

    public override void Start()
    {
        texts = SceneObject.GetComponentsInChildren<TextWidget>(includeInactive: true);
        widgets = SceneObject.GetComponentsInChildren<Widget>(includeInactive: true);
    }

    public override void LateUpdate()
    {
        var empty = true;
        for (var i = 0; i < texts.Count; i++)
        {
            empty &= string.IsNullOrWhiteSpace(texts[i].Text);
        }

        if (empty && hidden.Count == 0)
        {
            for (var i = 0; i < widgets.Count; i++)
            {
                if (widgets[i].Enabled)
                {
                    widgets[i].Enabled = false;
                    hidden.Add(widgets[i]);
                }
            }
        }
        else if (!empty && hidden.Count > 0)
        {
            for (var i = 0; i < hidden.Count; i++)
            {
                hidden[i].Enabled = true;
            }

            hidden.Clear();
        }
    }
}
