using BoxDuel.Engine;

namespace UIModule;

/// <summary>The confirm dialog for buying gold; confirming runs the purchase and leaves the dialog open.</summary>
public class ShopUI
{
    private readonly GameObject m_Root;
    private Action? m_Callback;

    public ShopUI(GameObject panel)
    {
        m_Root = panel;
        panel.Child("grid/ok").Require<Button>().AddListener(BuyCoin);
        panel.Child("grid/cancel").Require<Button>().AddListener(() => m_Root.SetActive(false));
        m_Root.SetActive(false);
    }

    public void BuyGold(Action act)
    {
        m_Callback = act;
        m_Root.SetActive(true);
    }

    private void BuyCoin() => m_Callback?.Invoke();
}
