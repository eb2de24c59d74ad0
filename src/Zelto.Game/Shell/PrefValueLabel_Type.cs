/// <summary>How <see cref="PrefValueLabel"/> reads its preference.</summary>
public enum PrefValueLabel_Type
{
    Int = 0,
    Float = 1,
    String = 2,
}
