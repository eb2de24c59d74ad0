/// <summary>One category of the locked-item catalogue.</summary>
public class ListOfList
{
    public string name = "";
    public List<ListItem> listItems = new();
}
