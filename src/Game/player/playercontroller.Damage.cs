namespace Marksman.Game;

public partial class playercontroller
{
    /// <summary>A hit from a blast, a fall or enemy fire: the view kicks, a hurt sound plays, the hit points drop.</summary>
    public void Damage(float d)
    {
        recoilCamera?.GameObject.SendMessage("dorecoil", d / 3f, SendOptions.DontRequireReceiver);
        if (myAudioSource != null && !myAudioSource.IsPlaying && hitpoints >= 0f && hurtsounds.Length > 1)
        {
            // never the same cry twice running: the one just played waits in slot 0
            int n = Random.Range(1, hurtsounds.Length);
            myAudioSource.Clip = hurtsounds[n];
            myAudioSource.Pitch = Random.Range(0.9f, 1.1f);
            myAudioSource.Play();
            (hurtsounds[n], hurtsounds[0]) = (hurtsounds[0], hurtsounds[n]);
        }
        hitpoints -= d;
    }
}
