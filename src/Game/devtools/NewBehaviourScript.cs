using Skerrow.Engine;

/// <summary>Developer script: the key O fires the animator trigger "TrOpen", C fires "TrClose"
/// (both in one frame: O first).</summary>
public sealed class NewBehaviourScript : Component
{
    public Animator? animator;

    protected override void OnStart() => animator = GetComponent<Animator>();

    protected override void OnFrame()
    {
        if (animator == null) return;
        if (Input.GetKeyDown(Key.O)) animator.SetTrigger("TrOpen");
        if (Input.GetKeyDown(Key.C)) animator.SetTrigger("TrClose");
    }
}
