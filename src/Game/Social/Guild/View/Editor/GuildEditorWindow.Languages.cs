/*
 * Lets the player choose the guild's language from an animated list inside the editor.
 * OpenLanguages builds the rows when there are none, a row's click leads to ChooseLanguage, and
 * that stores the language, redraws the card and closes the list. The window's Hide empties the
 * list through ClearLanguages, so the next showing builds rows checked against its own data.
 */
using Vorn.Utils;

namespace Vorn.Guild;

public sealed partial class GuildEditorWindow
{
    [Authored] private Animator languagesAnimator = null!;
    [Authored] private AnimationCompleteRelay? languagesRelay;
    [Authored] private Button btnLanguagesClose = null!;
    [Authored] private GuildFindLocaleView languageView = null!;
    [Authored] private RectTransform languagesContainer = null!;
    [Authored] private ScrollView? languagesScroll;

    private readonly List<GuildFindLocaleView> _languages = [];

    private void OpenLanguages()
    {
        if (_languages.Count == 0)
        {
            foreach (var language in Enum.GetValues<GuildLanguage>())
            {
                var entry = languageView.SceneObject.Clone(languagesContainer).Require<GuildFindLocaleView>();
                entry.SceneObject.Name = language.ToString();
                entry.SceneObject.SetActive(true);
                entry.Init(language.ToServerName(), language == _settings.Data.Language);
                entry.OnToggle += (_, _) => ChooseLanguage(language);
                _languages.Add(entry);
            }
        }

        btnLanguagesClose.SceneObject.SetActive(true);
        // The scroll returns to the top and the close button starts to listen only when the relay
        // runs this action. Removing the handler before adding it keeps one subscription however
        // often the list opens.
        languagesRelay?.Action = () =>
        {
            languagesScroll?.VerticalPosition = 1;
            btnLanguagesClose.Clicked.Raised -= CloseLanguages;
            btnLanguagesClose.Clicked.Raised += CloseLanguages;
        };
        languagesAnimator.SetBool("Showed", true);
    }

    private void ChooseLanguage(GuildLanguage language)
    {
        var previous = _settings.Data.Language.ToServerName();
        // The clicked row has already flipped its own mark. If it is the current language it is
        // now off, and clearing then setting the same row leaves it checked.
        _languages.Find(entry => entry.Id == previous)?.SetChecked(false);
        _settings.Data.Language = language;
        _languages.Find(entry => entry.Id == language.ToServerName())?.SetChecked(true);
        _textButtonLanguage?.Text = GuildUtility.InfoLanguage(language);
        RefreshPreview();
        CloseLanguages();
    }

    private void CloseLanguages()
    {
        languagesAnimator.SetBool("Showed", false);
        btnLanguagesClose.SceneObject.SetActive(false);
    }

    private void ClearLanguages()
    {
        foreach (var entry in _languages)
            entry.SceneObject.Destroy();
        _languages.Clear();
        CloseLanguages();
    }
}
