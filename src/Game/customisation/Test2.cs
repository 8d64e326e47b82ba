using Engine.Core;
using Game.Core;
using Game.Menu;
using Game.Platform;

namespace Game.Customisation;

/// <summary>
/// The decal shop: which of the sixteen decals the player owns (class-wide flags, one key each),
/// a buy button over every decal not yet owned, purchases in cash and the choice among owned decals.
/// </summary>
public sealed class Test2 : Component
{
    public const int DecalCount = Test.TattooCount + Test.ArtCount;

    public static int Tattoo1B, Tattoo2B, Tattoo3B, Tattoo4B, Tattoo5B, Tattoo6B, Tattoo7B, Tattoo8B;
    public static int Art1B, Art2B, Art3B, Art4B, Art5B, Art6B, Art7B, Art8B;

    /// <summary>The buy buttons: tattoo 1..8, then art 1..8.</summary>
    public GameObject?[] BuyButton = new GameObject?[DecalCount];

    /// <summary>Cash price of decal <paramref name="index"/> (0..15): 100 to 800 in each family.</summary>
    public static int Price(int index) => (index % Test.TattooCount + 1) * 100;

    /// <summary>The preferences key of decal <paramref name="index"/>'s ownership.</summary>
    public static string Key(int index) => index < Test.TattooCount ? PrefKeys.TattooBought[index] : PrefKeys.ArtBought[index - Test.TattooCount];

    protected override void Awake()
    {
        for (int i = 0; i < DecalCount; i++)
        {
            ref int flag = ref Flag(i);
            flag = PlayerPrefs.GetInt(Key(i), flag);
        }
    }

    protected override void Update()
    {
        for (int i = 0; i < DecalCount && i < BuyButton.Length; i++)
        {
            var button = BuyButton[i];
            if (button == null) { continue; }
            int flag = Flag(i);
            if (flag == 0) { button.SetActive(true); }
            else if (flag == 1) { button.SetActive(false); }
        }
    }

    /// <summary>Buys decal <paramref name="index"/> when the cash covers it, and puts it on the car.</summary>
    void Buy(int index)
    {
        switch (Wallet.Buy(PrefKeys.Currency, Price(index), Key(index)))
        {
            case Purchase.TooLittle: ZT_MainMenuHandler.instance1_?.NoCasher(); return;
            case Purchase.NotSaved: return;
        }
        Flag(index) = 1;
        Test.Select(index + 1);
    }

    public bool Owns(int index) => Flag(index) == 1;

    public void BuyTattoo1() => Buy(0);
    public void BuyTattoo2() => Buy(1);
    public void BuyTattoo3() => Buy(2);
    public void BuyTattoo4() => Buy(3);
    public void BuyTattoo5() => Buy(4);
    public void BuyTattoo6() => Buy(5);
    public void BuyTattoo7() => Buy(6);
    public void BuyTattoo8() => Buy(7);
    public void BuyArt1() => Buy(8);
    public void BuyArt2() => Buy(9);
    public void BuyArt3() => Buy(10);
    public void BuyArt4() => Buy(11);
    public void BuyArt5() => Buy(12);
    public void BuyArt6() => Buy(13);
    public void BuyArt7() => Buy(14);
    public void BuyArt8() => Buy(15);

    // The selections check no ownership: an unowned decal's select control sits under its buy button.
    public void Tattoo1Selected() => Test.Select(1);
    public void Tattoo2Selected() => Test.Select(2);
    public void Tattoo3Selected() => Test.Select(3);
    public void Tattoo4Selected() => Test.Select(4);
    public void Tattoo5Selected() => Test.Select(5);
    public void Tattoo6Selected() => Test.Select(6);
    public void Tattoo7Selected() => Test.Select(7);
    public void Tattoo8Selected() => Test.Select(8);
    public void Art1Selected() => Test.Select(9);
    public void Art2Selected() => Test.Select(10);
    public void Art3Selected() => Test.Select(11);
    public void Art4Selected() => Test.Select(12);
    public void Art5Selected() => Test.Select(13);
    public void Art6Selected() => Test.Select(14);
    public void Art7Selected() => Test.Select(15);
    public void Art8Selected() => Test.Select(16);
    public void Null_Decal() => Test.Select(0);

    /// <summary>The buy operation and the select operation of decal <paramref name="index"/>, for the page's buttons.</summary>
    public Action BuyOperation(int index) => () => Buy(index);
    public Action SelectOperation(int index) => () => Test.Select(index + 1);

    static ref int Flag(int index)
    {
        switch (index)
        {
            case 0: return ref Tattoo1B;
            case 1: return ref Tattoo2B;
            case 2: return ref Tattoo3B;
            case 3: return ref Tattoo4B;
            case 4: return ref Tattoo5B;
            case 5: return ref Tattoo6B;
            case 6: return ref Tattoo7B;
            case 7: return ref Tattoo8B;
            case 8: return ref Art1B;
            case 9: return ref Art2B;
            case 10: return ref Art3B;
            case 11: return ref Art4B;
            case 12: return ref Art5B;
            case 13: return ref Art6B;
            case 14: return ref Art7B;
            case 15: return ref Art8B;
            default: throw new ArgumentOutOfRangeException(nameof(index), $"Decals run from 0 to {DecalCount - 1}.");
        }
    }

    /// <summary>Back to the launch state: nothing owned until the keys are read.</summary>
    internal static void ResetClassWide()
    {
        for (int i = 0; i < DecalCount; i++) { Flag(i) = 0; }
    }
}
