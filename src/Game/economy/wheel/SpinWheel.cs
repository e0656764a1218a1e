/*
 * Derives everything the wheel shows and pays from one number, its angle: setAngle rotates the
 * slices, then works out which slices and pegs have passed the pointer. OnStart applies the theme
 * before wheelSetup, which gathers and places the slices and starts the idle lights with the
 * themed sprites. StartSpin stops those lights and runs the turn routine, which calls setAngle
 * once a frame, restarts the lights and calls RewardPlayer. The prize is whatever SelectedReward
 * holds by then, written by enterSlice as slices pass, so the final setAngle must come before
 * RewardPlayer.
 */
using System.Collections;
using System.Globalization;
using GlobalsNS;
using Skerrow.Engine;

namespace Spindrel;

/// <summary>The fortune wheel: eight slices under <see cref="chunksParent"/>, idle lights, a spin
/// along an easing curve to one of eight rest angles, and the prize of the slice under the fixed
/// pointer at the top. The pointer's contacts with slices and pegs follow from the wheel's angle.</summary>
public sealed class SpinWheel : Component
{
    public const float SpinSeconds = 2.8f;
    public const int ClickSources = 5;

    public UiImage? circleBorderSpRend, arrowBgSpRend;
    public AudioClip? pointHitSound;
    public Transform? chunksParent;
    public Sprite?[] pointSp = new Sprite?[2];
    public Sprite?[] chunkSp = new Sprite?[2];
    public Func<float, float> animationCurve = EaseOut;
    public UIManager? uiManager;

    public Sprite? circleBorderSp, arrowBgSp;
    public bool spinning;
    public float anglePerItem;
    public int randomTime;
    int selectedReward;
    public AudioSource[] audSource = Array.Empty<AudioSource>();
    public List<ChunkSlice> chunkSlices = new();
    public UiText? currentCoinsText, currentDiamondsText;
    public AudioManagerNS.AudioManager? audioManager;
    public int count;

    /// <summary>The wheel's turn in degrees, positive counter-clockwise on the screen.</summary>
    public float angle;
    /// <summary>
    /// Index into chunkSlices, or -1 until the first trackSlices call, which enters a slice without
    /// leaving one.
    /// </summary>
    int sliceUnderPointer = -1;
    Routine? idleLights;
    /// <summary>
    /// Pegs lit by the latest setAngle; the next call puts them out before it looks for new
    /// contacts.
    /// </summary>
    readonly List<PointCollider> pegsTouched = new();

    static SpinWheel? instance;

    public static SpinWheel? Instance => instance is { IsDestroyed: false } ? instance : instance = Scenes.FindComponent<SpinWheel>();

    internal static void ForgetInstance() => instance = null;

    SpinWheelSetup setup => SpinWheelSetup.Instance;

    /// <summary>Rises from 0 to 1 and slows to a stop.</summary>
    public static float EaseOut(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float u = 1f - t;
        // Cubic: t = 0.5 gives 1 - 0.125 = 0.875, so seven eighths of the turn is done at half
        // time.
        return 1f - u * u * u;
    }

    /// <summary>The slice last entered by the pointer: the prize of a spin.</summary>
    public int SelectedReward
    {
        get => selectedReward;
        // The inner Max keeps the upper bound at 0 for an empty table, because Math.Clamp throws
        // when its maximum is below its minimum.
        set => selectedReward = Math.Clamp(value, 0, Math.Max(0, setup.rewarItem.Length - 1));
    }

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        updateTreasure();
        SetWheelTheme((int)setup.theme);
        wheelSetup();
        audioManager = Scenes.FindComponent<AudioManagerNS.AudioManager>();
    }

    void wheelSetup()
    {
        spinning = false;
        // Whole-number division, exact for the eight rewards SpinWheelSetup.Parse insists on: 360
        // / 8 = 45.
        anglePerItem = 360 / Math.Max(1, setup.rewarItem.Length);
        chunkSlices = chunksParent == null ? new()
            : chunksParent.Children.Select(c => c.Owner.GetComponent<ChunkSlice>()).OfType<ChunkSlice>().ToList();
        // Slice i is laid 45 i degrees clockwise, so turning the wheel by +45 i brings it to the
        // top; sliceAt and trackPegs depend on this.
        for (int i = 0; i < chunkSlices.Count; i++)
            chunkSlices[i].Transform.LocalRotation = Rotations.Euler(0f, 0f, -anglePerItem * i);
        if (circleBorderSpRend != null) circleBorderSpRend.Sprite = circleBorderSp;
        if (arrowBgSpRend != null) arrowBgSpRend.Sprite = arrowBgSp;
        audSource = new AudioSource[ClickSources];
        // Several sources with the same clip let a new click start while earlier ones still sound.
        for (int i = 0; i < ClickSources; i++)
        {
            var source = Owner.AddComponent<AudioSource>();
            source.Clip = pointHitSound;
            source.Loop = false;
            audSource[i] = source;
        }
        // The angle does not change here, so no peg clicks, but the slice under the pointer is
        // entered and SelectedReward gets its first value.
        setAngle(angle);
        WheelAnimation(true);
    }

    public void SetWheelTheme(int index)
    {
        var ui = uiManager;
        if (ui == null) return;
        // An index outside the set, or an empty entry, yields null, and the ?? below then keeps
        // the current sprite. Only slot 0, the unlit picture, follows the theme.
        Sprite? Pick(Sprite?[] set) => index >= 0 && index < set.Length ? set[index] : null;
        chunkSp[0] = Pick(ui.chunkSp) ?? chunkSp[0];
        pointSp[0] = Pick(ui.dotSp) ?? pointSp[0];
        circleBorderSp = Pick(ui.circleBorderSp) ?? circleBorderSp;
        arrowBgSp = Pick(ui.arrowSp) ?? arrowBgSp;
        if (circleBorderSpRend != null) circleBorderSpRend.Sprite = circleBorderSp;
        if (arrowBgSpRend != null) arrowBgSpRend.Sprite = arrowBgSp;
    }

    public void OnThemeChanged(int themeID) => SetWheelTheme(themeID);

    // ---- idle lights ---------------------------------------------------------------------------

    public void WheelAnimation(bool playAnim)
    {
        foreach (var slice in chunkSlices)
        {
            slice.AnimatePoints(playAnim);
            slice.showSprite(chunkSp[0]);
        }
        // The old routine is stopped first, so two never write to the slices at once; during a
        // spin none runs, leaving the lighting to the pointer's contacts.
        StopRoutine(idleLights);
        idleLights = playAnim ? StartRoutine(alternate(chunkSp[0], chunkSp[1])) : null;
    }

    IEnumerator alternate(Sprite? sp1, Sprite? sp2)
    {
        while (true)
        {
            yield return Wait.Seconds(0.2f);
            count++;
            for (int i = 0; i < chunkSlices.Count; i++) chunkSlices[i].showSprite(i % 2 == 0 ? sp1 : sp2);
            // A new limit is drawn at each step, so the alternation lasts at least ten steps of
            // 0.2 seconds and ends by chance soon after; then one slice at a time lights round the
            // wheel.
            if (count < Rng.Range(10, 25))
            {
                (sp1, sp2) = (sp2, sp1);
                continue;
            }
            for (int n = 0; n < chunkSlices.Count; n++)
            {
                chunkSlices[n].showSprite(chunkSp[1]);
                yield return Wait.Seconds(0.1f);
                chunkSlices[n].showSprite(chunkSp[0]);
                yield return null;
            }
            // Rereading chunkSp here brings a theme changed meanwhile into the alternation, whose
            // two sprites were fixed when the routine started.
            count = 0;
            (sp1, sp2) = (chunkSp[0], chunkSp[1]);
        }
    }

    // ---- the spin ------------------------------------------------------------------------------

    public void StartSpin()
    {
        if (spinning) return;
        randomTime = Rng.Range(1, 3);
        int a = Rng.Range(0, setup.rewarItem.Length);
        WheelAnimation(false);
        // Whole turns plus a rest angle: with randomTime 2, speed 3 and a = 3 the target is 2160 +
        // 135 = 2295 degrees over 5.6 seconds, which leaves slice 3 on top.
        StartRoutine(turn(randomTime * SpinSeconds, randomTime * setup.speed * 360 + anglePerItem * a));
    }

    IEnumerator turn(float duration, float target)
    {
        spinning = true;
        float timer = 0f;
        // Brings the last rest angle back into 0 to 360, so 2295 becomes 135. The target is
        // absolute, and the span makes up the difference, so each spin ends on a rest angle
        // wherever it began.
        float start = ((angle % 360f) + 360f) % 360f;
        setAngle(start);
        float span = target - start;
        while (timer < duration)
        {
            setAngle(start + span * animationCurve(timer / duration));
            timer += GameTime.DeltaTime;
            yield return null;
        }
        // The loop leaves before the curve is asked for 1, so this step lands exactly on the
        // target and settles the prize.
        setAngle(start + span);
        WheelAnimation(true);
        RewardPlayer();
        spinning = false;
    }

    /// <summary>Turns the wheel and raises the pointer's contacts that the turn passes.</summary>
    void setAngle(float value)
    {
        float previous = angle;
        angle = value;
        if (chunksParent != null) chunksParent.LocalRotation = Rotations.Euler(0f, 0f, angle);
        foreach (var peg in pegsTouched) HitEnd(peg);
        pegsTouched.Clear();
        trackSlices();
        // Only a forward turn clicks; the drop from 2295 to 135 at the start of a spin stays
        // silent.
        if (value > previous) trackPegs(previous, value);
    }

    /// <summary>The slice whose middle is nearest the pointer: slice i points up at angle 45 i.</summary>
    int sliceAt(float a)
    {
        int n = Math.Max(1, chunkSlices.Count);
        // Adding half a slice makes the floor round to the nearest middle: 135 gives floor(3.5) =
        // 3, and -30 gives -1, which wraps to 7 on the next line.
        int i = (int)MathF.Floor((a + anglePerItem / 2f) / anglePerItem);
        return ((i % n) + n) % n;
    }

    void trackSlices()
    {
        if (chunkSlices.Count == 0) return;
        int now = sliceAt(angle);
        if (now == sliceUnderPointer) return;
        if (sliceUnderPointer < 0)
        {
            sliceUnderPointer = now;
            enterSlice(now);
            return;
        }
        // Every slice passed on the way is entered and left, in order.
        int n = chunkSlices.Count;
        // Forward distance round the ring: from slice 6 to slice 1 is 3 steps, through 7, 0 and 1.
        // Full turns within one call drop out.
        int steps = ((now - sliceUnderPointer) % n + n) % n;
        for (int s = 0; s < steps; s++)
        {
            chunkSlices[sliceUnderPointer].pointerExited();
            sliceUnderPointer = (sliceUnderPointer + 1) % n;
            enterSlice(sliceUnderPointer);
        }
    }

    void enterSlice(int index)
    {
        chunkSlices[index].pointerEntered();
        // The prize follows the slice's own sibling index, the one it used to pick its icon and
        // quantity, not its place in this list.
        SelectedReward = chunkSlices[index].myIndex;
    }

    /// <summary>Pegs whose angle crossed the pointer between two wheel angles each give a click.</summary>
    void trackPegs(float from, float to)
    {
        for (int i = 0; i < chunkSlices.Count; i++)
        {
            var pegs = chunkSlices[i].pointCollider;
            for (int j = 0; j < pegs.Length; j++)
            {
                // The peg points up when the wheel stands at 45 i - its offset.
                float at = anglePerItem * i - ChunkSlice.PegOffset(j, anglePerItem);
                // Counts as crossed when a multiple of 360 past the peg's angle lies after from
                // and up to to. Peg 0 of slice 1 is at 45 + 22.5 = 67.5, so a step from 60 to 70
                // raises the floor from -1 to 0. A peg landed on exactly clicks once, not again on
                // the next step.
                if (MathF.Floor((to - at) / 360f) > MathF.Floor((from - at) / 360f))
                {
                    HitStart(pegs[j]);
                    pegsTouched.Add(pegs[j]);
                }
            }
        }
    }

    public void HitStart(PointCollider peg)
    {
        PlayHitClip();
        peg.show(pointSp[1]);
    }

    public void HitEnd(PointCollider peg) => peg.show(pointSp[0]);

    public void PlayHitClip()
    {
        // The first idle source plays; when all are busy the click is dropped.
        foreach (var source in audSource)
        {
            if (source.IsPlaying) continue;
            source.Play();
            return;
        }
    }

    // ---- the prize -----------------------------------------------------------------------------

    public void RewardPlayer()
    {
        uiManager?.SpinCompleted();
        var reward = setup.rewarItem[SelectedReward];
        // Limits one prize to 100, so a configured 250 pays 100 and a negative quantity pays
        // nothing.
        int q = Math.Clamp(reward.rewardQuantity, 0, 100);
        if (reward.rewardType == RewardType.Coin) Globals.addCoins(q);
        else if (reward.rewardType == RewardType.Diamond) Globals.addDiamonds(q);
        updateTreasure();
        audioManager?.Play("elementAppear");
    }

    public void updateGlobalCoinsText()
    {
        // Looked up by name at each call; when no such object is found, the text is simply not
        // updated.
        currentCoinsText = SceneObject.Find("shopCurrentCoinsText")?.GetComponent<UiText>();
        if (currentCoinsText != null) currentCoinsText.Text = Globals.coins.ToString(CultureInfo.InvariantCulture);
    }

    public void updateGlobalDiamondText()
    {
        currentDiamondsText = SceneObject.Find("shopCurrentDiamondsText")?.GetComponent<UiText>();
        if (currentDiamondsText != null) currentDiamondsText.Text = Globals.diamonds.ToString(CultureInfo.InvariantCulture);
    }

    public void updateTreasure()
    {
        updateGlobalCoinsText();
        updateGlobalDiamondText();
    }
}
