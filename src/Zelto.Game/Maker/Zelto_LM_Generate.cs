using System.Globalization;

namespace Zelto.Game.Maker;

// A random maze of the chosen size as a starting drawing. Editor_Generate can take minutes at the largest
// sizes, so it runs on a worker (LevelGenerationJob) with its progress shown and a cancel button.
public partial class Zelto_LM
{
    /// <summary>Starts a random maze; shown while no generation runs.</summary>
    public GameObject? btnRandom;

    /// <summary>Stops the running generation; shown while one runs.</summary>
    public GameObject? btnCancel;

    /// <summary>The generation under way, or null.</summary>
    public LevelGenerationJob? generation { get; private set; }

    public void BtnRandom()
    {
        if (generation != null) return;
        generation = new LevelGenerationJob(levelSizeX, levelSizeY);
        btnRandom?.SetActive(false);
        btnCancel?.SetActive(true);
        ShowProgress(generation);
    }

    public void BtnCancel()
    {
        if (generation == null) return;
        generation.Cancel();
        ShowStatus("Stopping…", sizeColor);
    }

    protected override void Update()
    {
        PaintAlongStroke();
        var job = generation;
        if (job == null) return;
        if (!job.isDone)
        {
            // A cancelled run keeps saying it is stopping until its attempt ends.
            if (!job.isCancelled) ShowProgress(job);
            return;
        }
        generation = null;
        job.Dispose();
        btnRandom?.SetActive(true);
        btnCancel?.SetActive(false);
        if (job.result is { } made)
        {
            DrawFrom(made);
            ShowStatus(string.Create(CultureInfo.InvariantCulture, $"Random {made.sizeX}x{made.sizeY} maze after {job.attempts} attempts"), sizeColor);
        }
        else if (job.failure is { } e)
        {
            Debug.LogError($"Zelto_LM: generation failed: {e}");
            ShowStatus("Generation failed: " + e.Message, warningColor);
        }
        else
        {
            ShowStatus(string.Create(CultureInfo.InvariantCulture, $"Generation stopped after {job.attempts} attempts"), sizeColor);
        }
    }

    protected override void OnDestroy() => generation?.Dispose();

    protected override void OnApplicationQuit() => generation?.Cancel();

    /// <summary>Opens a grid of the level's size and paints it: floor, wall, and the start switch.</summary>
    public void DrawFrom(LevelData made)
    {
        levelSizeX = made.sizeX;
        levelSizeY = made.sizeY;
        BtnGenerate();
        for (int y = 0; y < made.sizeY; y++)
            for (int x = 0; x < made.sizeX; x++)
                switchers[x, y]?.SetState(made.cells[x + made.sizeX * y] == Zelto_CellState.Wall ? Zelto_LM_Switcher_State.Wall : Zelto_LM_Switcher_State.Floor);
        switchers[made.startX, made.startY]?.SetState(Zelto_LM_Switcher_State.Start);
        hasUnsavedChanges = true;
    }

    private void ShowProgress(LevelGenerationJob job) =>
        ShowStatus(string.Create(CultureInfo.InvariantCulture,
            $"Generating {job.sizeX}x{job.sizeY}… {job.attempts:N0} attempts, {job.elapsed.TotalSeconds:0.0} s"), sizeColor);
}
