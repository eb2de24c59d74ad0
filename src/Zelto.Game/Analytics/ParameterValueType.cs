namespace Tov;

/// <summary>How the text of an <see cref="AnalitycsParameter"/> is sent: as it is, or parsed as a number.</summary>
public enum ParameterValueType
{
    String = 0,
    Long = 1,
    Double = 2,
}
