/*
 * Puts account names containing markup into the remembered-accounts file, opens the account picker
 * and inspects the label's laid-out elements. The file has to be written before StartLogin so that
 * the picker finds the name.
 */
using Engine;
using Game.Account;
using Game.Framework.Platform;
using Game.Tests.Screens;

namespace Game.Tests.Account;

/// <summary>Account names come from players and from files on disk: the picker shows them as plain text.</summary>
public sealed class AccountNameMarkupTests : ScreenTestBase
{
    [Theory]
    [InlineData("<size=900%>巨<color=#ff0000>红")]
    [InlineData("a</noparse><sprite=2>b")]
    [InlineData("普通名字")]
    public void A_remembered_name_with_tags_is_drawn_exactly_as_written(string name)
    {
        var folder = Path.Combine(DataDir, LocalPlatform.FolderName);
        Directory.CreateDirectory(folder);
        // No account is signed in and one is remembered, so the name under test is the picker's
        // first choice.
        File.WriteAllText(Path.Combine(folder, AccountStore.FileName),
            System.Text.Json.JsonSerializer.Serialize(new { signedIn = (string?)null, recent = new[] { name } }));
        PlatformAnswers("{\"complianceCodes\": [1030]}");
        StartLogin();
        Run("click btuSwitchAccount\nwait-panel PlatformLoginDialog 2");
        var dialog = Panel<PlatformLoginDialog>()!;
        Assert.Equal(name, dialog.Choices[0]);

        var label = (TextLabel)dialog.Controls["txtAccount0"];
        var shown = label.GetLayout().Elements;
        // Length counts UTF-16 units while the layout counts elements; the two agree because these
        // names contain no surrogate pairs.
        var chars = string.Concat(shown.Take(name.Length).Select(e => char.ConvertFromUtf32(e.value)));
        Assert.Equal(name, chars);
        // Plain characters at normal size and without a colour show that no tag was interpreted.
        Assert.All(shown.Take(name.Length), e => Assert.Equal((TextElementKind.Char, 1f, false), (e.kind, e.sizeScale, e.hasColor)));
        Assert.Equal(0.7f, shown[^1].sizeScale); // the "last used" mark keeps its own style
    }
}
