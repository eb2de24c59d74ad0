namespace Zelto.Game.Maker;

// Saving to a file, and what the author is told about the saved level.
public partial class Zelto_LM
{
    /// <summary>Writes the level as a new file and shows where, with a warning when it cannot be finished.</summary>
    private void WriteFile(Zelto_Level saved)
    {
        lastSavedPath = null;
        string? problem = PlayProblem(saved);
        string where;
        if (levelsFolder.Length == 0)
        {
            where = "Saved in the scene (no data folder for a file)";
        }
        else if (LevelFile.SaveNew(levelsFolder, LevelData.From(saved), out string error) is { } path)
        {
            lastSavedPath = path;
            where = "Saved as " + Path.GetFileName(path);
            Debug.Log($"Zelto_LM: saved {saved.sizeX}x{saved.sizeY} level to {path}");
        }
        else
        {
            problem = "the file could not be written: " + error;
            where = "Saved in the scene only";
            Debug.LogError("Zelto_LM: " + problem);
        }
        if (problem != null)
        {
            Debug.LogWarning($"Zelto_LM: {where}; {problem}");
            ShowStatus($"{where}\n{Capitalise(problem)}", warningColor);
        }
        else
        {
            ShowStatus(where, sizeColor);
        }
    }

    /// <summary>Why the ball could not paint the whole level from its start; null when it can.</summary>
    public static string? PlayProblem(Zelto_Level saved)
    {
        if (saved.countFloor == 0) return "it has no floor cell";
        if (!saved.IsExistCell(saved.startX, saved.startY) || saved.cells[saved.startX + saved.sizeX * saved.startY] == Zelto_CellState.Wall)
            return "its start cell is a wall (paint one with the middle button)";
        if (Zelto_MazeSolver.Solve(saved) == null) return "no way was found for the ball to paint every floor cell";
        return null;
    }

    public void ShowStatus(string text, Color color)
    {
        if (textStatus == null) return;
        textStatus.text = text;
        textStatus.color = color;
    }

    private static string Capitalise(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];
}
