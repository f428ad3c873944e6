namespace Plumora;

/// <summary>The level editor's template-stage hooks; the running game has no editor, so nothing calls them here.</summary>
public interface ITemplateStageListener
{
    void OnTemplateOpened();
    void OnTemplateSaving();
    void OnTemplateSaved();
    void OnTemplateClosing();
}
