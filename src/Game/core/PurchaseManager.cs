/*
 * Sells and restores the game's products through StoreService and is itself the listener for the
 * results. Awake fills the product list and starts initialisation; OnInitialized stores the
 * controller and extensions, reads the prices and starts one restore. OnPurchase shows the busy
 * overlay and starts the InitAndPurchase routine, which hands the product to the store, and the
 * answer comes back through ProcessPurchase or OnPurchaseFailed. The index into products ties this
 * together: it picks the id to buy and forms the name of the stored setting.
 */
using System.Collections;
using Engine;
using Game.Screens;

namespace Game.Core.Purchase;

/// <summary>
/// The bridge to the in-app purchase service: the five products, their prices, purchases and restores, each
/// completed purchase recorded in the stored setting "pay" + its index. The busy overlay shows while a purchase is
/// under way and goes again whether it completes or fails.
/// </summary>
public class PurchaseManager : Behaviour, IStoreListener
{
    public List<Products> products = new();
    public string publicKey = "";
    public ConfigurationBuilder? builder;
    public IStoreController? m_Controller;
    public IAppleExtensions? m_AppleExtensions;
    public int productIndex;
    public static bool isInited { get; set; }
    public bool isInitFailed;
    private static PurchaseManager? _instance;
    public bool brestore;
    public string PriceStr1 = "$1";
    public string PriceStr2 = "$2";
    public string PriceStr3 = "$4";

    public static PurchaseManager? GetInstance()
    {
        var app = GameObject.Find("AppMain");
        // The cached component counts only while it is alive and sits on the AppMain object found
        // now; otherwise it is looked up again or added.
        if (Alive(_instance) && _instance!.GameObject == app) return _instance;
        if (app == null) return null;
        _instance = app.GetComponent<PurchaseManager>() ?? app.AddComponent<PurchaseManager>();
        return _instance;
    }

    protected override void Awake()
    {
        // The order matters: "pay.6" at index 0 is stored as "pay0", so moving an entry would tie
        // saved purchases to another product. Clearing first keeps a repeated Awake from doubling
        // the list.
        products.Clear();
        products.Add(new Products { id = "pay.6", productType = 0 });
        products.Add(new Products { id = "pay.12", productType = 0 });
        products.Add(new Products { id = "pay.24", productType = 0 });
        products.Add(new Products { id = "pay.hero", productType = 1 });
        products.Add(new Products { id = "pay.first", productType = 1 });
        _instance = this;
        if (!isInited) InitPurchase();
    }

    private static bool StorePlatform => Application.Platform is RuntimePlatform.IPhonePlayer or RuntimePlatform.OSXPlayer
        or RuntimePlatform.OSXEditor;

    public void InitPurchase()
    {
        var b = ConfigurationBuilder.Instance();
        foreach (var p in products) b.AddProduct(p.id, (ProductType)p.productType);
        builder = b;
        StoreService.Current.Initialize(this, b);
    }

    public void OnInitialized(IStoreController controller, IExtensionProvider extensions)
    {
        m_Controller = controller;
        m_AppleExtensions = extensions.GetAppleExtensions();
        m_AppleExtensions?.RegisterPurchaseDeferredListener(OnDeferred);
        // Must be set before RestorePurchases below, which would otherwise start initialisation
        // again.
        isInited = true;
        // A product the store does not return keeps its default price text.
        PriceStr1 = controller.GetProduct("pay.6")?.localizedPriceString ?? PriceStr1;
        PriceStr2 = controller.GetProduct("pay.12")?.localizedPriceString ?? PriceStr2;
        PriceStr3 = controller.GetProduct("pay.24")?.localizedPriceString ?? PriceStr3;
        if (brestore) return;
        brestore = true;
        RestorePurchases();
    }

    public void OnInitializeFailed(InitializationFailureReason error)
    {
        isInitFailed = true;
        Debug.Log("IAPInitializeFailed!!!Reason：" + error);
    }

    public void OnPurchase(int index)
    {
        Debug.LogError("OnPurchase   " + index);
        WaitLoadingUI.Instance.Show();
        // The range check protects products[index] in the routine.
        if (!StorePlatform || index < 0 || index >= products.Count)
        {
            WaitLoadingUI.Instance.Hide(); // nothing will be bought here
            return;
        }
        if (!isInited) InitPurchase();
        StartRoutine(InitAndPurchase(index), nameof(InitAndPurchase));
    }

    public IEnumerator InitAndPurchase(int index)
    {
        Debug.LogError("InitAndPurchase   " + products[index].id);
        // No store callback will follow from here, so the overlay has to be hidden now. This also
        // ends a purchase whose initialisation has not finished when the routine starts.
        if (isInitFailed || !isInited)
        {
            WaitLoadingUI.Instance.Hide();
            yield break;
        }
        yield return new WaitUntil(() => m_Controller != null && m_AppleExtensions != null);
        m_Controller!.InitiatePurchase(products[index].id);
    }

    public PurchaseProcessingResult ProcessPurchase(StoreProduct purchased)
    {
        WaitLoadingUI.Instance.Hide();
        var known = false;
        for (var i = 0; i < products.Count; i++)
        {
            if (products[i].id != purchased.id) continue;
            known = true;
            // The purchase is saved before Complete is returned, so the store gets its
            // confirmation only after the record exists.
            PurchaseSuccess(i);
        }
        if (known) return PurchaseProcessingResult.Complete;
        // Not one of ours: leave it with the store rather than confirm something the game never granted.
        Debug.LogError("ProcessPurchase unknown product " + purchased.id + ": left pending");
        return PurchaseProcessingResult.Pending;
    }

    public void PurchaseSuccess(int index)
    {
        WaitLoadingUI.Instance.Hide();
        // A flag, not a count: buying the same product again leaves it at 1.
        Prefs.SetInt("pay" + index, 1);
        Prefs.Save();
    }

    public void OnPurchaseFailed(StoreProduct? product, PurchaseFailureReason reason) => WaitLoadingUI.Instance.Hide();

    public void OnDeferred(StoreProduct product)
    {
    }

    public void RestorePurchases()
    {
        if (!StorePlatform) return;
        if (!isInited) InitPurchase();
        StartRoutine(InitAndRestore(), nameof(InitAndRestore));
    }

    public IEnumerator InitAndRestore()
    {
        if (isInitFailed || !isInited) yield break;
        yield return new WaitUntil(() => m_Controller != null && m_AppleExtensions != null);
        m_AppleExtensions!.RestoreTransactions(result =>
        {
            Debug.Log("RestorePurchases continuing: " + (result ? "True" : "False") + ". If no further messages, no purchases available to restore.");
            // The name must match the one given to StartRoutine in RestorePurchases.
            StopRoutine(nameof(InitAndRestore));
        });
    }
}
