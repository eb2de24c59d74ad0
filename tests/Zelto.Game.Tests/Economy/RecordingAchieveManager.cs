namespace Zelto.Game.Tests.Economy;

/// <summary>An achievement manager that only remembers what it was fed.</summary>
internal sealed class RecordingAchieveManager : AchieveManager
{
    public readonly List<(TypeAchive type, int val)> fed = new();

    public override void AddLevel(TypeAchive type, int val) => fed.Add((type, val));

    public int Total(TypeAchive type) => fed.Where(f => f.type == type).Sum(f => f.val);
}
