/*
 * Checks that PatchDocument.Parse reuses one string object for equal texts within a document,
 * whether it reads a string or UTF-8 bytes, and that nothing is reused between two documents.
 * Assert.Same compares references, since equal contents alone would prove nothing about sharing.
 */
using System.Text;
using Kettlewin.Content.Patching;

namespace Kettlewin.Game.Tests.Content;

public sealed class SharedStringsTests
{
    /// <summary>
    /// Each text occurs more than once, and one repeat lies in another property, so sharing must
    /// span the whole document and not just one array.
    /// </summary>
    private const string Document = """{"columns":["uid","0|2|2|0","0|2|2|0","uid"],"pageName":"0|2|2|0"}""";

    [Fact]
    public void A_text_that_comes_again_in_a_document_is_the_one_read_first()
    {
        foreach (
            var page in (Page[])
                [
                    PatchDocument.Parse<Page>("page", Document),
                    PatchDocument.Parse<Page>("page", Encoding.UTF8.GetBytes(Document)),
                ]
        )
        {
            Assert.Equal(["uid", "0|2|2|0", "0|2|2|0", "uid"], page.columns);
            Assert.Same(page.columns[0], page.columns[3]);
            Assert.Same(page.columns[1], page.columns[2]);
            Assert.Same(page.columns[1], page.pageName);
        }
    }

    [Fact]
    public void Two_documents_share_nothing()
    {
        var first = PatchDocument.Parse<Page>("first", Document);
        var second = PatchDocument.Parse<Page>("second", Document);

        Assert.NotSame(first.pageName, second.pageName);
    }
}
