namespace Tov;

/// <summary>A parameter as authored: a name and its value as text, sent as <see cref="valueType"/>.</summary>
public class AnalitycsParameter
{
    public ParameterValueType valueType = ParameterValueType.String;
    public string name = "";
    public string value = "";

    public AnalitycsParameter()
    {
    }

    /// <summary>A text parameter; set <see cref="valueType"/> to send it as a number.</summary>
    public AnalitycsParameter(string name, string value)
    {
        this.name = name;
        this.value = value;
    }
}
