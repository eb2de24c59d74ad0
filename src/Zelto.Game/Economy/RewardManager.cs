using System.Globalization;
using Tov;

/// <summary>Credits a reward of a named kind to the store that holds that kind.</summary>
public class RewardManager : Singleton<RewardManager>
{
    public enum RewardType
    {
        money = 1,
        crystals = 2,
        milk = 3,
        customs = 4,
    }

    /// <summary>The last one created wins.</summary>
    public void AddCurrency(RewardType type, int val)
    {
        var amount = val.ToString(CultureInfo.InvariantCulture);
        switch (type)
        {
            case RewardType.money:
                Debug.Log("AddMoney+" + amount);
                // Money without a controller in the scene is dropped without a word.
                RewardedVideoController.Instance?.AddCurrency(val, false);
                break;
            case RewardType.crystals:
                var store = CustomCurrencyData.Instance;
                if (store == null)
                {
                    Debug.Log("There is no CustomCurrencyData.Instance in scene!");
                    return;
                }
                store.AddCustomCurrency(val, true);
                Debug.Log("Crystals Added +" + amount);
                break;
            case RewardType.milk:
                // Milk is only a name: nothing holds it.
                Debug.Log("AddMilk+" + amount);
                break;
        }
    }
}
