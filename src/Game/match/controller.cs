using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Developer test: walks a character mover with the axes, jumps with "Jump" and, while
/// key 1 is held, runs the run animation.</summary>
public sealed class controller : Component
{
    public CharacterController? characterController;
    public Animator? animator;
    public bool running;
    public float speed = 6f;
    public float jumpSpeed = 8f;
    public float gravity = 20f;
    public Vector3 moveDirection = Vector3.Zero;

    protected override void OnStart()
    {
        characterController = Owner.GetComponent<CharacterController>();
        animator = Owner.GetComponent<Animator>() ?? Owner.GetComponentInChildren<Animator>();
        running = false;
    }

    protected override void OnFrame()
    {
        if (characterController == null) return;
        if (characterController.IsGrounded)
        {
            moveDirection = new Vector3(Input.GetAxis("Horizontal") * speed, 0f, Input.GetAxis("Vertical") * speed);
            if (Input.GetButton("Jump")) moveDirection.Y = jumpSpeed;
            if (Input.GetKeyUp(Key.Alpha1)) running = false;
            if (Input.GetKeyDown(Key.Alpha1)) running = true;
            if (running) keepRunAnimation(animator);
        }
        Log.Debug("MOVE DIRECTION " + moveDirection);
        moveDirection.Y -= gravity * GameTime.DeltaTime;
        characterController.Move(moveDirection * GameTime.DeltaTime);
    }

    /// <summary>"3D_run" from its start when it is not playing or has all but finished.</summary>
    public static void keepRunAnimation(Animator? animator)
    {
        if (animator == null) return;
        if (animator.CurrentStateName != "3D_run" || animator.NormalizedTime > 0.99f) animator.Play("3D_run", 0, 0f);
    }
}
