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

    public object? Current { get; protected set; }

    public abstract bool MoveNext();

    public void Reset() => throw new NotSupportedException("A pooled routine runs once per start.");

    /// <summary>Drops what the run referred to (components, texts) before the body is pooled.</summary>
    protected virtual void Clear() { }

    private protected abstract void ReturnToPool();

    private protected void Taken() => released = false;

    internal void Release()
    {
        if (released) return;
        released = true;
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

    private protected override void ReturnToPool() => pool.Push((T)this);
}
