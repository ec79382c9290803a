/*
 * Supplies a test catalogue in JSON and brings it to the state the game has after its shop starts.
 * Start parses the text, installs the result as the shared PurchasesManager and initialises its
 * entries, while Economy builds a ShopCharacter apart from any catalogue. The installed catalogue
 * is static and stays until another replaces it or SavedState.FreshInstall clears it.
 */
using Getaway.Core;
using Getaway.Interface;

namespace Tests.Progression;

/// <summary>A small catalogue and the shop's start (every item's Init, then every pack's InitUnlock).</summary>
public static class Shop
{
    /// <summary>
    /// The entries differ so that each way of paying and granting has an example: no price (sedan),
    /// a price without a currency (pickup, 500), Buck (van, 20) and RealMoney with a productId
    /// (super). Among the packs, store.coinsonly and store.coinsnoflag both give only coins, but
    /// just the first has a gameDataId. Tests may depend on these ids and amounts, so add an entry
    /// rather than change one.
    /// </summary>
    public const string Catalogue = """
    {
      "vehicles": [
        { "shopInfo": { "IndexInShop": 0 }, "id": "sedan", "vehicleResourcesPath": "vehicles/sedan" },
        { "shopInfo": { "IndexInShop": 1 }, "id": "pickup", "price": 500, "vehicleResourcesPath": "vehicles/pickup", "nitroMinLevel": 1, "nitroMaxLevel": 4 },
        { "shopInfo": { "IndexInShop": 2 }, "id": "van", "price": 20, "currency": "Buck", "vehicleResourcesPath": "vehicles/van", "shieldMinLevel": 2, "shieldMaxLevel": 5 },
        { "shopInfo": { "IndexInShop": 3 }, "id": "super", "price": 2.99, "currency": "RealMoney", "productId": "store.super", "vehicleResourcesPath": "vehicles/super" }
      ],
      "characters": [
        { "shopInfo": { "IndexInShop": 0 }, "id": "driver", "skinResourcesPath": "skins/driver" },
        { "shopInfo": { "IndexInShop": 1 }, "id": "clown", "price": 300, "skinResourcesPath": "skins/clown" },
        { "shopInfo": { "IndexInShop": 2 }, "id": "gold", "price": 0.99, "currency": "RealMoney", "productId": "store.gold", "skinResourcesPath": "skins/gold" }
      ],
      "packs": [
        { "id": "store.starter", "gameDataId": "StarterPack", "vehicleIds": ["pickup"], "characterIds": ["clown"],
          "impulsesAmount": 2, "shieldsAmount": 3, "multipliersAmount": 1, "coinsAmount": 1000, "analyticsName": "Starter" },
        { "id": "store.cars", "gameDataId": "AllPlayers", "unlockAllVehicles": true },
        { "id": "store.skins", "gameDataId": "AllSkinsShop", "unlockAllCharacters": true },
        { "id": "store.boost", "isConsumable": true, "impulsesAmount": 5, "coinsAmount": 200 },
        { "id": "store.van", "vehicleIds": ["van"], "coinsAmount": 50 },
        { "id": "store.coinsonly", "gameDataId": "CoinsOnce", "coinsAmount": 700 },
        { "id": "store.coinsnoflag", "coinsAmount": 300 }
      ],
      "coinPacks": [ { "id": "store.coins1", "isConsumable": true, "coinsAmount": 2500, "analyticsName": "CoinPack" } ],
      "buckPacks": [ { "id": "store.bills1", "isConsumable": true, "billsAmount": 20 } ]
    }
    """;

    /// <summary>Loads the catalogue as a new process would and runs the shop's start.</summary>
    public static PurchasesManager Start(string json = Catalogue)
    {
        var catalogue = PurchasesManager.Parse(json, "test catalogue");
        // Installed before the Init calls, so code that looks up the shared instance from there on
        // finds this catalogue.
        PurchasesManager.SetInstance(catalogue);
        // Init receives the array position, which in the default catalogue equals IndexInShop;
        // keep the two in step when adding an entry.
        for (int i = 0; i < catalogue.Vehicles.Length; i++) catalogue.Vehicles[i].Init(i);
        for (int i = 0; i < catalogue.Characters.Length; i++) catalogue.Characters[i].Init(i);
        // Packs come last because they name vehicles and characters by id, as store.starter does
        // with pickup and clown, and those are initialised by now.
        foreach (var pack in catalogue.Packs) pack.InitUnlock();
        return catalogue;
    }

    /// <summary>An economy controller in a world of its own.</summary>
    public static ShopCharacter Economy()
    {
        var world = new World();
        return world.CreateObject("Shop").AddComponent<ShopCharacter>();
    }
}
