namespace Skerrow.Engine;

/// <summary>What the player does, frame by frame. The host (or a test) sets the raw state —
/// fingers down, keys held, the gamepad stick — and the loop turns it into this frame's edges
/// and touch phases. The mouse is finger 0; Escape is the back key. Screen positions are
/// pixels from the bottom-left corner.</summary>
public static class Input
{
    sealed class Finger
    {
        public int Id;
        public Vector2 Position;
        public Vector2 PreviousPosition;
        public bool Down;          // raw, as the host or test last set it
        public bool DownNow;       // this frame's view
        public bool DownBefore;    // last frame's view
        public bool TapPending;    // pressed and released between two frames, not yet shown
    }

    // Kept sorted by finger id, so touches come in a stable order; a plain list never allocates.
    static readonly List<Finger> fingers = new();

    static bool TryFinger(int id, out Finger finger)
    {
        foreach (var f in fingers)
            if (f.Id == id) { finger = f; return true; }
        finger = null!;
        return false;
    }
    static readonly List<Touch> touches = new();
    static readonly HashSet<Key> held = new();
    static readonly HashSet<Key> heldBefore = new();
    static readonly HashSet<Key> pressedThisFrame = new();
    static readonly HashSet<Key> releasedThisFrame = new();
    static readonly List<Key> pendingTaps = new();
    static readonly Dictionary<string, float> scriptedAxes = new(StringComparer.Ordinal);
    static readonly List<char> typed = new();
    static readonly List<char> typedPending = new();

    /// <summary>The gamepad's left stick, x right and y up, each in [-1, 1].</summary>
    public static Vector2 GamepadStick { get; set; }

    // ---- what the game reads -----------------------------------------------------------------

    /// <summary>While true, an overlay that takes the whole window (a full-window advert) holds
    /// the input: the game sees no touches, buttons, keys, axes or typing. The interface still
    /// gets its pointer events, which the overlay's own top-most panel catches, and the overlay
    /// reads keys through <see cref="GetKeyDownHeld"/>.</summary>
    public static bool Captured { get; set; }

    public static int TouchCount => Captured ? 0 : touches.Count;
    public static Touch GetTouch(int index) => Captured ? throw new ArgumentOutOfRangeException(nameof(index)) : touches[index];
    public static IReadOnlyList<Touch> Touches => Captured ? noTouches : touches;
    static readonly List<Touch> noTouches = new();

    /// <summary>This frame's touches whether or not the input is captured, for the interface.</summary>
    internal static IReadOnlyList<Touch> AllTouches => touches;

    public static Vector2 MousePosition => TryFinger(0, out var f) ? f.Position : lastMousePosition;
    static Vector2 lastMousePosition;

    public static bool GetMouseButton(int button) => !Captured && button == 0 && TryFinger(0, out var f) && f.DownNow;
    public static bool GetMouseButtonDown(int button) => !Captured && button == 0 && TryFinger(0, out var f) && f.DownNow && !f.DownBefore;
    public static bool GetMouseButtonUp(int button) => !Captured && button == 0 && TryFinger(0, out var f) && !f.DownNow && f.DownBefore;

    public static bool GetKey(Key key) => !Captured && (held.Contains(key) || pressedThisFrame.Contains(key));
    public static bool GetKeyDown(Key key) => !Captured && pressedThisFrame.Contains(key);
    public static bool GetKeyUp(Key key) => !Captured && releasedThisFrame.Contains(key);

    /// <summary>A key went down this frame, seen even while the input is captured: for the overlay holding it.</summary>
    public static bool GetKeyDownHeld(Key key) => pressedThisFrame.Contains(key);

    /// <summary>Keys by their lower-case names ("space", "escape", "a", "left", ...).</summary>
    public static bool GetKey(string name) => KeyNames.TryParse(name, out var k) && GetKey(k);
    public static bool GetKeyDown(string name) => KeyNames.TryParse(name, out var k) && GetKeyDown(k);
    public static bool GetKeyUp(string name) => KeyNames.TryParse(name, out var k) && GetKeyUp(k);

    /// <summary>The back key went down this frame.</summary>
    public static bool BackPressed => GetKeyDown(Key.Escape);

    public static bool AnyKeyDown => !Captured && (pressedThisFrame.Count > 0 || GetMouseButtonDown(0));

    /// <summary>Characters typed this frame, for input fields.</summary>
    public static IReadOnlyList<char> TypedCharacters => Captured ? Array.Empty<char>() : typed;

    /// <summary>"Horizontal" and "Vertical" in [-1, 1]: arrow keys, WASD and the gamepad stick,
    /// unless a test has scripted the axis.</summary>
    public static float GetAxis(string name)
    {
        if (Captured) return 0f;
        if (scriptedAxes.TryGetValue(name, out var scripted)) return scripted;
        float keys, stick;
        switch (name)
        {
            case "Horizontal":
                keys = (GetKey(Key.RightArrow) || GetKey(Key.D) ? 1f : 0f) - (GetKey(Key.LeftArrow) || GetKey(Key.A) ? 1f : 0f);
                stick = GamepadStick.X;
                break;
            case "Vertical":
                keys = (GetKey(Key.UpArrow) || GetKey(Key.W) ? 1f : 0f) - (GetKey(Key.DownArrow) || GetKey(Key.S) ? 1f : 0f);
                stick = GamepadStick.Y;
                break;
            default:
                return 0f;
        }
        return MathHelpers.Clamp(keys != 0f ? keys : stick, -1f, 1f);
    }

    public static float GetAxisRaw(string name) => MathF.Sign(GetAxis(name));

    /// <summary>Named buttons of the input layer: "Jump" is the space key.</summary>
    public static bool GetButton(string name) => ButtonKey(name) is Key k && GetKey(k);
    public static bool GetButtonDown(string name) => ButtonKey(name) is Key k && GetKeyDown(k);
    public static bool GetButtonUp(string name) => ButtonKey(name) is Key k && GetKeyUp(k);

    static Key? ButtonKey(string name) => name == "Jump" ? Key.Space : null;

    // ---- what hosts and tests set ----------------------------------------------------------------

    /// <summary>A finger (the mouse is 0) is down at this position, or lifted.</summary>
    public static void SetFinger(int fingerId, Vector2 position, bool down)
    {
        if (!TryFinger(fingerId, out var f))
        {
            if (!down) return;
            f = AddFinger(fingerId, position);
        }
        f.Position = position;
        f.Down = down;
        if (fingerId == 0) lastMousePosition = position;
    }

    /// <summary>A finger (the mouse is 0) pressed and released between two frames: it is down for
    /// one frame and up on the next; a finger still down shows its release first.</summary>
    public static void TapFinger(int fingerId, Vector2 position)
    {
        if (!TryFinger(fingerId, out var f))
        {
            f = AddFinger(fingerId, position);
        }
        f.Position = position;
        f.Down = false;
        f.TapPending = true;
        if (fingerId == 0) lastMousePosition = position;
    }

    static Finger AddFinger(int fingerId, Vector2 position)
    {
        var f = spareFingers.Count > 0 ? spareFingers.Pop() : new Finger();
        f.Id = fingerId;
        f.Position = f.PreviousPosition = position;
        f.Down = f.DownNow = f.DownBefore = f.TapPending = false;
        int at = 0;
        while (at < fingers.Count && fingers[at].Id < fingerId) at++;
        fingers.Insert(at, f);
        return f;
    }

    /// <summary>The mouse moves without a button held.</summary>
    public static void SetMousePosition(Vector2 position)
    {
        lastMousePosition = position;
        if (TryFinger(0, out var f)) f.Position = position;
    }

    public static void SetKey(Key key, bool down)
    {
        if (down) held.Add(key);
        else held.Remove(key);
    }

    /// <summary>A key pressed and released within one frame: down this frame, up the next.</summary>
    public static void TapKey(Key key) => pendingTaps.Add(key);

    public static void TypeText(string text) => typedPending.AddRange(text);

    /// <summary>Overrides a named axis until cleared with null.</summary>
    public static void SetAxis(string name, float? value)
    {
        if (value is float v) scriptedAxes[name] = v;
        else scriptedAxes.Remove(name);
    }

    // ---- the loop ----------------------------------------------------------------------------

    internal static void Reset()
    {
        foreach (var f in fingers) spareFingers.Push(f);
        fingers.Clear();
        touches.Clear();
        held.Clear();
        heldBefore.Clear();
        pressedThisFrame.Clear();
        releasedThisFrame.Clear();
        pendingTaps.Clear();
        scriptedAxes.Clear();
        typed.Clear();
        typedPending.Clear();
        GamepadStick = Vector2.Zero;
        lastMousePosition = Vector2.Zero;
        Captured = false;
    }

    /// <summary>Turns the raw state into this frame's touches and key edges.</summary>
    internal static void BeginFrame()
    {
        pressedThisFrame.Clear();
        releasedThisFrame.Clear();
        foreach (var key in held)
            if (!heldBefore.Contains(key)) pressedThisFrame.Add(key);
        foreach (var key in heldBefore)
            if (!held.Contains(key)) releasedThisFrame.Add(key);
        heldBefore.Clear();
        foreach (var key in held) heldBefore.Add(key);
        // A tap shows as down now and as released on the next frame.
        foreach (var key in tapsReleasing) releasedThisFrame.Add(key);
        tapsReleasing.Clear();
        foreach (var key in pendingTaps)
        {
            pressedThisFrame.Add(key);
            tapsReleasing.Add(key);
        }
        pendingTaps.Clear();

        typed.Clear();
        typed.AddRange(typedPending);
        typedPending.Clear();

        touches.Clear();
        for (int i = 0; i < fingers.Count; i++)
        {
            var f = fingers[i];
            int id = f.Id;
            f.DownBefore = f.DownNow;
            f.DownNow = f.Down;
            if (f.TapPending && !f.DownBefore)
            {
                f.DownNow = true;
                f.TapPending = false;
            }
            TouchPhase? phase = null;
            if (f.DownNow && !f.DownBefore) phase = TouchPhase.Began;
            else if (f.DownNow) phase = f.Position != f.PreviousPosition ? TouchPhase.Moved : TouchPhase.Stationary;
            else if (f.DownBefore) phase = TouchPhase.Ended;
            if (phase is TouchPhase p)
                touches.Add(new Touch(id, f.Position, p == TouchPhase.Began ? Vector2.Zero : f.Position - f.PreviousPosition, p));
            f.PreviousPosition = f.Position;
        }
        for (int i = fingers.Count - 1; i >= 0; i--)
        {
            var f = fingers[i];
            if (f.DownNow || f.DownBefore || f.TapPending) continue;
            fingers.RemoveAt(i);
            spareFingers.Push(f);
        }
    }

    static readonly List<Key> tapsReleasing = new();
    // Lifted fingers wait here for the next press, so a touch makes nothing new.
    static readonly Stack<Finger> spareFingers = new();
}
