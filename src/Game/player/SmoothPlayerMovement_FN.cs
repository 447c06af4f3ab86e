/*
 * Flattens the tagged transform tree into an array of targets and moves the body towards one at a
 * time. OnUpdate does the moving and tests for arrival: an action point messages the view switch
 * and deactivates the body until give_next_pos is called, while a plain point only pauses for the
 * routine to choose the next. stop_for_seconds gates the movement, and choose_next_pos is what
 * clears it.
 */
using System.Collections;

namespace Marksman.Game;

/// <summary>
/// Walks the third-person player along the chain of walk points to the next firing position, where the
/// view goes back to first person. At the chain's end the walk turns round and goes back.
/// </summary>
public class SmoothPlayerMovement_FN : Behaviour
{
    public Transform[] pos_to_move = Array.Empty<Transform>();
    public int i;
    public Transform? target_transform;
    public float speed = 3;
    public float damping = 1;
    public int counter;
    public bool stop_for_seconds = true;
    public ThirdPersonCharacter? tpInput;

    protected override void OnFirstFrame()
    {
        tpInput = GetComponent<ThirdPersonCharacter>();
        var chain = FindWithTag("heli_spawn_pos");
        if (chain != null)
        {
            var points = new List<Transform>();
            Collect(chain.Transform, points);
            pos_to_move = points.ToArray();
        }
        choose_next_pos();
    }

    private static void Collect(Transform t, List<Transform> into)
    {
        // A parent goes in before its children, so a chain of nested points comes out in walking
        // order with the tagged root at index 0.
        into.Add(t);
        for (int c = 0; c < t.ChildCount; c++) Collect(t.GetChild(c), into);
    }

    public void give_next_pos() => choose_next_pos();

    public void choose_next_pos()
    {
        if (pos_to_move.Length == 0) return;
        i++;
        if (i >= pos_to_move.Length)
        {
            i = 0;
            // The reversed array begins with the point just reached. For A, B, C the targets run
            // B, C, C, B, A, A, B.
            Array.Reverse(pos_to_move);
        }
        target_transform = pos_to_move[i];
        stop_for_seconds = false;
    }

    protected override void OnUpdate()
    {
        if (stop_for_seconds || target_transform == null || (tpInput != null && !tpInput.is_grounded)) return;
        var target = target_transform.Position;
        Transform.Position = VectorMath.MoveTowards(Transform.Position, target, speed * Time.DeltaTime);
        // A walker turns about the vertical only; the chain climbs and falls with the ground.
        var heading = VectorMath.Flat(target - Transform.Position);
        // A target straight above or below leaves no flat direction to face, so the rotation stays
        // as it is.
        if (heading != Vector3.Zero)
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Transform.LookRotation(heading, Vector3.UnitY), MathF.Min(1f, damping * Time.DeltaTime));

        // Arrival is tested on every fifth moving update only, and anything closer than 1 unit
        // counts.
        if (++counter < 5) return;
        counter = 0;
        if (Vector3.Distance(Transform.Position, target) >= 1f) return;
        var marks = target_transform.GameObject.GetComponent<speed_giver>();
        if (marks != null && marks.is_action_point)
        {
            FindWithTag("breath")?.SendMessage("switch_to_ist_person", target_transform);
            GameObject.SetActive(false);
        }
        else
        {
            stop_for_seconds = true;
            StartRoutine(NextPosAfterAFrame());
        }
    }

    private IEnumerator NextPosAfterAFrame()
    {
        yield return null;
        choose_next_pos();
    }
}
