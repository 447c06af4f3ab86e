namespace Marksman.Game.Tests.content;

/// <summary>Stands in for the view switch on "breath": remembers where the walker said it arrived.</summary>
public class BreathProbe : Behaviour
{
    public readonly List<Transform> Arrived = new();

    private void switch_to_ist_person(Transform at) => Arrived.Add(at);
}
