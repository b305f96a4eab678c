using MouseHaven.Game.Shell;
using MouseHaven.Game.Status;
using MouseHaven.Game.World;

namespace MouseHaven.Game.City;

/// <summary>Keeps a newcomer on the way in the quests whose set-up shows no guidance of its own. In a quest
/// whose targets are creatures the arrow points at the nearest one still wanted, and the minimap marks every
/// wanted creature with its own shape and colour; in a quest that ends at a place (or at the home's door, for
/// a sleep) the arrow points there. Quests that aim the arrow themselves keep their own aim.</summary>
public sealed class QuestGuide : Component
{
    /// <summary>Where each quest ends, by quest number; empty where the quest ends elsewhere.</summary>
    [Optional]
    public Transform?[] places = [];

    /// <summary>How a wanted creature is marked on the minimap, apart from the others.</summary>
    public Sprite targetIcon = new("mapTarget", SpriteShape.Star);

    public Meaning targetMeaning = Meaning.Target;

    private QuestManager manager = null!;
    private StatusC[] creatures = [];
    private MinimapElement?[] marks = [];
    private Sprite?[] icons = [];
    private Meaning?[] meanings = [];
    private bool[] marked = [];
    private int quest = -1;
    private bool guiding;

    public override void Start()
    {
        manager = GetComponent<QuestManager>()!;
        creatures = [.. Engine.FindAll<StatusC>(includeInactive: true).Where(static s => s.SceneObject.CompareTag("Enemy"))];
        marks = new MinimapElement?[creatures.Length];
        icons = new Sprite?[creatures.Length];
        meanings = new Meaning?[creatures.Length];
        marked = new bool[creatures.Length];
        for (var i = 0; i < creatures.Length; i++)
        {
            marks[i] = creatures[i].minimapMark?.GetComponent<MinimapElement>();
            icons[i] = marks[i]?.Icon;
            meanings[i] = marks[i]?.Meaning;
        }
    }

    public override void Update()
    {
        if (!manager.startQuest)
        {
            return;
        }

        var c = gameplay.count;
        if (c < 0 || c >= manager.arrow.Length)
        {
            return;
        }

        var arrowObject = manager.arrow[c];
        if (quest != manager.questId)
        {
            // The set-up has run: an arrow it already shows is its own.
            quest = manager.questId;
            guiding = !arrowObject.ActiveSelf;
        }

        var player = manager.players[c].Transform.Position;
        StatusC? nearest = null;
        var best = float.MaxValue;
        for (var i = 0; i < creatures.Length; i++)
        {
            var creature = creatures[i];
            var wanted = !creature.SceneObject.IsDestroyed && creature.SceneObject.ActiveInHierarchy && creature.health > 0 && Wanted(creature.SceneObject.Name);
            Mark(i, wanted);
            if (wanted && Vector3.DistanceSquared(creature.Transform.Position, player) is var d && d < best)
            {
                best = d;
                nearest = creature;
            }
        }

        if (!guiding)
        {
            return;
        }

        if (nearest is not null)
        {
            Aim(arrowObject, nearest.Transform.Position);
        }
        else if (quest >= 0 && quest < places.Length && places[quest] is { } place)
        {
            Aim(arrowObject, place.Position);
        }
    }

    private void Aim(SceneObject arrowObject, Vector3 at)
    {
        if (!arrowObject.ActiveSelf)
        {
            arrowObject.SetActive(true);
        }

        manager.setArrowDirection(at);
    }

    // A target of the running quest with some still to do.
    private bool Wanted(string name)
    {
        var targets = manager.target;
        var amounts = manager.Amount;
        for (var i = 0; i < targets.Length && i < amounts.Length; i++)
        {
            if (amounts[i] > 0 && targets[i] == name)
            {
                return true;
            }
        }

        return false;
    }

    private void Mark(int i, bool wanted)
    {
        if (marked[i] == wanted || marks[i] is not { } mark)
        {
            return;
        }

        marked[i] = wanted;
        mark.Icon = wanted ? targetIcon : icons[i]!;
        mark.Meaning = wanted ? targetMeaning : meanings[i];
    }
}
