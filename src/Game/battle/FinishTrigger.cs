using IronTread.Platform;

namespace Gameplay;

/// <summary>Shows the finish panel when the player's object enters this trigger.</summary>
public class FinishTrigger : Behaviour
{
    public GameObject? finishMenu;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player") && finishMenu) finishMenu!.SetActive(true);
    }
}
