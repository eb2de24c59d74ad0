namespace Zelto.Game.World;

/// <summary>One room's catalogue; entries are tried in list order, so the larger footprints come first.</summary>
[Serializable]
public class RoomSetting
{
    public List<RoomItems> roomItems = new();

    /// <summary>
    /// Authoring aid: bubble sort by ascending priority. Neighbours of equal priority swap with chance 1/2 on
    /// each comparison, which shuffles them; passes repeat until one needs no swap of unequal priorities.
    /// </summary>
    public void Sort()
    {
        bool swapped = true;
        while (swapped)
        {
            swapped = false;
            for (int i = 0; i + 1 < roomItems.Count; i++)
            {
                var a = roomItems[i];
                var b = roomItems[i + 1];
                bool swap;
                if (a.priority > b.priority)
                {
                    swap = true;
                    swapped = true;
                }
                else
                {
                    swap = a.priority == b.priority && Random.Range(0, 2) == 0;
                }
                if (swap)
                {
                    roomItems[i] = b;
                    roomItems[i + 1] = a;
                }
            }
        }
    }
}
