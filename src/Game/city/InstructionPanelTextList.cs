/*
 * Types out one instruction text when the panel starts and shows the OK button at the end. In City
 * mode the text is the current quest of the game manager's Quests component; in House mode it
 * comes from the level handler.
 */
using MouseHaven.Game.House;
using System.Collections;

namespace MouseHaven.Game.City;

/// <summary>Types the current objective one character a frame with a tick, then offers OK.</summary>
public sealed class InstructionPanelTextList : Component
{
    public Mode mode;
    public SceneObject? GManager;
    public TextWidget objective_textField = null!;
    public SceneObject ok_btn = null!;
    public SoundSource typing_sound = null!;
    public AudioClip? TickSound;

    public enum Mode
    {
        House = 0,
        City = 1,
    }

    public override void Awake()
    {
        typing_sound.Volume = 0.5f;
    }

    public override void Start()
    {
        ok_btn.SetActive(false);
        objective_textField.Text = "";
        StartRoutine(Typing());
    }

    private IEnumerator Typing()
    {
        // The text is read once, so a later quest change is not typed. City mode needs GManager
        // with a Quests component and throws without them.
        var text = mode == Mode.City ? GManager!.GetComponent<Quests>()!.quest : HouseInstruction();
        var pause = mode == Mode.City ? 0.003f : 0.001f;
        var tick = GetComponent<SoundSource>();
        // "Run" appears as "R", "Ru", "Run"; an empty text skips the loop and offers OK at once.
        for (var i = 0; i < text.Length; i++)
        {
            objective_textField.Text = text[..(i + 1)];
            yield return new WaitSeconds(pause);
            if (TickSound is not null)
            {
                tick?.PlayOneShot(TickSound, 0.9f);
            }
        }

        ok_btn.SetActive(true);
        typing_sound.Mute = true;
    }

    private string HouseInstruction()
    {
        if (Gamehandler.instance is { } handler)
        {
            return handler.GetCurrentLevelInstruction();
        }

        Engine.Log.Info("InstructionPanelTextList: no house level handler in the scene; nothing to type");
        return "";
    }
}
