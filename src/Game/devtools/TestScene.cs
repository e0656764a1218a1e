using System.Globalization;
using Skerrow.Engine;
using Skerrow.Game.Online;

/// <summary>Developer script: drives its figure's animator and body from the "Horizontal" and
/// "Vertical" axes, on the machine that owns the object only. Backward input is ignored.</summary>
public sealed class TestScene : Component
{
    public Animator? animator;
    public Rigidbody? body;
    public NetworkView? view;

    protected override void OnStart()
    {
        animator = GetComponent<Animator>();
        body = GetComponent<Rigidbody>();
        view = GetComponent<NetworkView>();
        if (animator == null) Log.Error("PlayerAnimatorManager is Missing Animator Component");
    }

    protected override void OnFixedStep()
    {
        // An object without a network view belongs to this machine.
        if (view != null && !view.IsMine) return;
        if (animator == null) return;
        float h = Input.GetAxis("Horizontal");
        float v = MathF.Max(0f, Input.GetAxis("Vertical"));
        float speed = h * h + v * v;
        if (h == 0f && v == 0f)
        {
            animator.SetFloat("Speed", 0f);
            animator.SetBool("Idle", true);
        }
        else
        {
            animator.SetFloat("Speed", speed);
            animator.SetBool("Idle", false);
            if (body != null) body.Velocity = new Vector3(10f * h, 0f, 10f * v);
        }
        Log.Info("Speed " + speed.ToString(CultureInfo.InvariantCulture));
    }
}
