/// <summary>A label and its text in each language; an empty text leaves the label as it is.</summary>
[Serializable]
public class LabelLanguageInfo
{
    public UILabel? label;
    public string russian = "";
    public string english = "";
}
