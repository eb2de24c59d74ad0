/// <summary>An achievement whose progress is how many of these preference keys hold 1 (owned items, for example).</summary>
[Serializable]
public class ChangeableAchieveSettings
{
    public AchieveManager.TypeAchive _typeAchieve;
    public string[] prefsKeys = [];
}
