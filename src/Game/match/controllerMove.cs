/*
 * Reads two axes each physics step, turns them into a velocity while the character stands on the
 * ground, pulls that down by gravity and passes velocity times step length to the mover. The
 * velocity is kept between steps, so in the air the sideways part stays as it was at take-off.
 */
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Developer test: drives a character mover with the match joystick every physics step,
/// with keys for a few animations, and logs how far each step moved it.</summary>
public sealed class controllerMove : Component
{
    public CharacterController? characterController;
    public Rigidbody? player1;
    public joystick1? joystick;
    public SceneObject? ball;
    public Animator? animator;
    public float walking, playerrun;
    public bool running;
    public float speed = 15f;
    public float jumpSpeed = 8f;
    public float gravity = 20f;
    public Vector3 prevPos, currPos, deltaPos;
    public Vector3 moveDirection = Vector3.Zero;

    protected override void OnStart()
    {
        characterController = Owner.GetComponent<CharacterController>();
        player1 = Owner.GetComponent<Rigidbody>();
        animator = Owner.GetComponent<Animator>() ?? Owner.GetComponentInChildren<Animator>();
        // A joystick already assigned is kept; the scene is searched only when there is none.
        joystick ??= Scenes.FindComponent<joystick1>();
        playerrun = 0f;
        running = false;
        prevPos = Transform.Position;
        Log.Debug("PREVPOS " + prevPos);
        Log.Debug("ROTATION " + Transform.Rotation);
    }

    protected override void OnFixedStep()
    {
        if (characterController == null) return;
        // The input axes stand in only when there is no joystick; one at rest does not fall back
        // to them.
        float horizontal = joystick?.Horizontal() ?? Input.GetAxis("Horizontal");
        float vertical = joystick?.Vertical() ?? Input.GetAxis("Vertical");
        walking = horizontal;
        playerrun = vertical;

        if (characterController.IsGrounded)
        {
            if (Input.GetKey(Key.K)) animator?.SetTrigger("volley");
            if (Input.GetKey(Key.L)) animator?.SetTrigger("punchdown");
            if (Input.GetKeyUp(Key.Alpha1)) running = false;
            if (Input.GetKeyDown(Key.Alpha1)) running = true;
            running = horizontal != 0f || vertical != 0f;
            if (Input.GetKeyDown(Key.Alpha3)) animator?.Play("3D_step_s2", 0, 0f);
            if (running) controller.keepRunAnimation(animator);
            moveDirection = new Vector3(horizontal * speed, 0f, vertical * speed);
            if (Input.GetButton("Jump")) moveDirection.Y = jumpSpeed;
        }

        float dt = GameTime.DeltaTime;
        // Gravity changes the speed here and the next line turns speed into distance, so the step
        // length counts twice. With a step of 0.02, a jump at 8 leaves this line at 7.6 and rises
        // 0.152.
        moveDirection.Y -= gravity * dt;
        characterController.Move(moveDirection * dt);
        currPos = Transform.Position;
        deltaPos = currPos - prevPos;
        Log.Debug("PREVIOUS POS " + prevPos);
        Log.Debug("NEW POS " + currPos);
        Log.Debug("DELTA POS " + deltaPos);
        Log.Debug("VECTOR3 POS " + moveDirection);
        Log.Debug("ENTERED");
        prevPos = currPos;
    }
}
