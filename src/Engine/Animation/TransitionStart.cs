/*
 * Holds a graph and a source state's name until To passes both names to the graph.
 */
namespace Marksman.Engine.Animation;

/// <summary>The first half of <c>graph.From("idle").To("walk")</c>.</summary>
public readonly struct TransitionStart
{
    private readonly AnimatorGraph _graph;
    private readonly string _from;

    internal TransitionStart(AnimatorGraph graph, string from)
    {
        _graph = graph;
        _from = from;
    }

    /// <summary>
    /// The constructor only stores its arguments, so the graph is first called here.
    /// </summary>
    public AnimatorTransition To(string state) => _graph.Transition(_from, state);
}
