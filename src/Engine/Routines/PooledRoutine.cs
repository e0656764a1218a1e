using System.Collections;

namespace Skerrow.Engine;

/// <summary>A routine body written as a small state machine that goes back to its pool when its
/// routine ends or is stopped, so a routine the game starts again and again makes no garbage.
/// Take one with <see cref="PooledRoutine{T}.Take"/>, set its fields and start it like an
/// iterator. <see cref="MoveNext"/> works from <see cref="Step"/> (0 at the start) and sets
/// <see cref="Current"/> to what it waits for, as an iterator method would.</summary>
public abstract class PooledRoutine : IEnumerator
{
    protected int Step;
    bool released = true;

    // Made with the body, so a run that first waits on a rare path makes nothing in play.
    readonly WaitSeconds ownWait = new(0f);

    protected PooledRoutine() => condition = new BodyCondition(this);

    public object? Current { get; protected set; }

    /// <summary>A wait of game seconds of this body's own, for lengths that change from run to run.</summary>
    protected WaitSeconds Seconds(float seconds)
    {
        ownWait.Seconds = seconds;
        return ownWait;
    }

    public abstract bool MoveNext();

    public void Reset() => throw new NotSupportedException("A pooled routine runs once per start.");

    /// <summary>A wait that holds the body while <see cref="Waiting"/> answers true, checked once a
    /// frame. (The body itself cannot be yielded: it is an iterator, and would run nested.)</summary>
    protected IWaitCondition WhileWaiting => condition;

    protected virtual bool Waiting => false;

    readonly BodyCondition condition;

    sealed class BodyCondition(PooledRoutine body) : IWaitCondition
    {
        public bool KeepWaiting => body.Waiting;
    }

    /// <summary>Drops what the run referred to (components, texts) before the body is pooled.</summary>
    protected virtual void Clear() { }

    /// <summary>False keeps a body stopped half way out of its pool, for one that others still
    /// know by its identity (a change still in force under it as the key).</summary>
    protected virtual bool MayReuse => true;

    private protected abstract void ReturnToPool();

    private protected void Taken() => released = false;

    internal void Release()
    {
        if (released) return;
        released = true;
        if (!MayReuse) return;
        Step = 0;
        Current = null;
        Clear();
        ReturnToPool();
    }
}

/// <summary>The pool of one kind of pooled routine body. Routines run on the loop's thread only.</summary>
public abstract class PooledRoutine<T> : PooledRoutine where T : PooledRoutine<T>, new()
{
    static readonly Stack<T> pool = new();

    public static T Take()
    {
        var body = pool.Count > 0 ? pool.Pop() : new T();
        body.Taken();
        return body;
    }

    /// <summary>Makes bodies while a scene loads, for a routine that may run this many times at
    /// once, so that play makes none.</summary>
    public static void Reserve(int count)
    {
        while (pool.Count < count) pool.Push(new T());
    }

    private protected override void ReturnToPool() => pool.Push((T)this);
}
