using System.Collections;

namespace MouseHaven.Game.City;

/// <summary>The collection run of quests 3 and 8: one piece at a time at each place in turn, the arrow on the current one.</summary>
public sealed class CollectionQuest : Component
{
    /// <summary>The piece; named "Piece", so the mouse's trigger knows its copies.</summary>
    public SceneObject Meat = null!;
    public SceneObject[] positions = [];

    private int counter;
    private Routine? run;

    public void StartQuest()
    {
        if (run is { IsDone: false })
        {
            StopRoutine(run);
        }

        run = StartRoutine(FirstPiece());
    }

    public void gotOne(SceneObject piece)
    {
        Destroy(piece);
        if (counter < positions.Length)
        {
            Place(counter);
            counter++;
        }
    }

    private IEnumerator FirstPiece()
    {
        yield return new WaitSeconds(1f);
        counter = 0;
        Place(0);
        counter = 1;
    }

    private void Place(int index)
    {
        var at = positions[index].Transform.Position;
        GetComponent<QuestManager>()?.setArrowDirection(at);
        Instantiate(Meat, at, Quaternion.Identity);
    }
}
