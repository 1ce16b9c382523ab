/*
 * Pins the JSON that purchase and player-environment records are read from and written to, and the
 * text form of an MD5 digest. The tests share nothing and work on literal strings, so none of them
 * starts a game.
 */
using DAVURAR.Purchase.Scripts;
using Newtonsoft.Json;
using YaGames.Scripts;

namespace Vorn.Game.Tests.Services.Letters;

public class WebStoreRecordTests
{
    [Fact]
    public void An_item_is_found_by_its_first_id_and_a_catalogue_without_data_has_neither_items_nor_currency()
    {
        // Two items carry id 7, priced 10 and 20. Expecting "10" shows that the earlier entry
        // wins; id 9 is absent and gives null.
        var items = JsonConvert.DeserializeObject<DaVurarPurchaseItems>(
            """{"status":"ok","data":{"currency":"RUB","items":[{"id":7,"price":"10"},{"id":7,"price":"20"},{"id":8,"price":"30"}]}}""")!;

        Assert.Equal("10", items.GetItemById(7)!.price);
        Assert.Null(items.GetItemById(9));
        Assert.Equal("RUB", items.GetCurrency());
        Assert.Null(new DaVurarPurchaseItems().GetItemById(7));
        Assert.Null(new DaVurarPurchaseItems().GetCurrency());
    }

    /// <summary>
    /// Cyrillic letters take two bytes each in UTF-8, so the third case would fail under another
    /// encoding, which the ASCII case cannot show.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e"), InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("Фонарь", "dfc27a90093161c7816a3c86f7e93128")]
    public void The_digest_is_of_the_utf8_bytes_in_lower_case_hex(string text, string digest) =>
        Assert.Equal(digest, DaVurarUtils.GetHashMd5(text));

    [Fact]
    public void Records_keep_the_shapes_the_page_speaks()
    {
        // An empty parameter object must still be written, as {}, not left out.
        Assert.Equal("""{"ids":"12","merchant_param":{}}""", JsonConvert.SerializeObject(new DaVurarPurchaseParamBody("12", new())));
        var answer = JsonConvert.DeserializeObject<YaGamesAdsCallbackAnswer>("""{"type":1,"code":3}""")!;
        Assert.Equal((YaGamesAdsType.adDismissed, YaGamesAdsErrorCode.AdSkip), (answer.type, answer.code));
        Assert.Equal((-1, 3), ((int)YaGamesDeviceInfo.None, (int)YaGamesDeviceInfo.tv));
        var environment = JsonConvert.DeserializeObject<YaGamesEnvironment>(
            """{"app":{"id":"42"},"i18n":{"lang":"ru","tld":"ru"},"isTelegram":true,"domain":"example"}""")!;
        Assert.Equal(("42", "ru", true), (environment.app.id, environment.i18n.lang, environment.isTelegram));
    }
}
