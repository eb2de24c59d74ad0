/// <summary>One named text in both of the game's languages.</summary>
[Serializable]
public class LanguageText
{
    public string name = "";
    public string english = "";
    public string russian = "";
}
