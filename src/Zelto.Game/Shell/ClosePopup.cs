/// <summary>A close button of a pop-up window.</summary>
public class ClosePopup : Component
{
    public GameObject? popup;

    public void OnClick() => popup?.SetActive(false);
}
