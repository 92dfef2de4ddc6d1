using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Before a junction: shows the hint about turning.</summary>
public sealed class turningTutor : Behaviour
{
    public GameObject? turingobj;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        (turingobj ?? CareerTutorials.Find()?.turingobj)?.SetActive(true);
    }
}
