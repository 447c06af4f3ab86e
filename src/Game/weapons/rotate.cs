namespace Marksman.Game;

/// <summary>Spins its object about one local axis: the machine gun's barrel.</summary>
public class rotate : Behaviour
{
    public float speed = 10f;
    public string rotate_along = "y";

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        switch (rotate_along)
        {
            // about y the turn is per frame, as the barrel was tuned that way
            case "y": Transform.Rotate(new Vector3(0f, speed, 0f)); break;
            case "x": Transform.Rotate(new Vector3(speed * dt, 0f, 0f)); break;
            case "z": Transform.Rotate(new Vector3(0f, 0f, speed * dt)); break;
            case "-z": Transform.Rotate(new Vector3(0f, 0f, -speed * dt)); break;
            case "-x": Transform.Rotate(new Vector3(-speed * dt, 0f, 0f)); break;
            default: Print("please! check your cordinate for rotating for " + Name); break;
        }
    }
}
