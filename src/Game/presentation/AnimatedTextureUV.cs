using System.Collections;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Plays a sprite sheet on its own material: cells left to right, then downwards, at
/// <see cref="fps"/> cells a second; skipped cells carry over when a frame runs long.</summary>
public sealed class AnimatedTextureUV : Component
{
    /// <summary>Cells per column of the sheet.</summary>
    public int colCount = 4;
    /// <summary>Cells per row of the sheet.</summary>
    public int rowCount = 4;
    public int totalCells = 4;
    public int fps = 10;
    public bool loop, playOnAwake, setAtEnd;

    public int index;
    public float frameProgress;
    public Vector2 size;
    public bool isPlaying;
    Material? mat;

    protected override void OnStart()
    {
        mat = GetComponent<MeshRenderer>()?.Material;
        size = new Vector2(1f / Math.Max(1, rowCount), 1f / Math.Max(1, colCount));
        if (mat != null) mat.MainTextureScale = size;
        SetFrame(0);
    }

    protected override void OnEnabled()
    {
        SetFrame(0);
        if (playOnAwake) Play();
    }

    public void Play()
    {
        if (isPlaying) return;
        isPlaying = true;
        StartRoutine(Run());
    }

    public void Stop()
    {
        StopAllRoutines();
        if (!setAtEnd) SetFrame(0);
        isPlaying = false;
    }

    public void SetFrame(int cell)
    {
        index = cell;
        if (mat == null) return;
        int perRow = Math.Max(1, rowCount);
        int row = cell / perRow, column = cell % perRow;
        mat.MainTextureOffset = new Vector2(column * size.X, 1f - size.Y - row * size.Y);
    }

    IEnumerator Run()
    {
        while (true)
        {
            index = 0;
            while (index < totalCells)
            {
                SetFrame(index);
                frameProgress += GameTime.DeltaTime * fps;
                int whole = (int)frameProgress;
                frameProgress -= whole;
                index += whole;
                yield return null;
            }
            // A sheet without cells has nothing to loop over.
            if (!loop || totalCells < 1) break;
        }
        Stop();
    }
}
