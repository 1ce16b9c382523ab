/*
 * Checks which addresses DesktopHost.ShippedPage turns into a file address. The rows expect null
 * for a missing page, a path that climbs out of a folder, a rooted path and a web address, while a
 * fragment such as "#privacy" does not stop a page from being found.
 */
using Vorn.Desktop;

namespace Vorn.Workshop.Tests;

public sealed class ShippedPageTests
{
    [Theory]
    [InlineData("pages/vorn.html#privacy", true)]
    [InlineData("pages/vorn.ru.html", true)]
    [InlineData("pages/missing.html", false)]
    [InlineData("pages/../Vorn.Desktop.dll", false)]
    [InlineData("../pages/vorn.html", false)]
    [InlineData("/etc/hostname", false)]
    [InlineData("https://example.org/pages/vorn.html", false)]
    public void Only_a_page_of_the_game_s_own_folder_opens_as_a_file(string address, bool opens)
    {
        var page = DesktopHost.ShippedPage(address);

        Assert.Equal(opens, page is not null);
        if (page is not null)
            Assert.True(page.IsFile);
    }

    [Fact]
    public void A_page_keeps_the_part_of_it_that_its_link_names() =>
        Assert.Equal("#terms", DesktopHost.ShippedPage("pages/vorn.html#terms")!.Fragment);
}
