namespace Toothy.Game;

/// <summary>A request of the recording share sheet: collected, recorded on Share, answered as cancelled, then handed back for the next share.</summary>
internal sealed class RecordingShareRequest : CollectingShareRequest
{
    readonly RecordingShareSheet sheet;

    public RecordingShareRequest(RecordingShareSheet sheet) => this.sheet = sheet;

    public override void Share()
    {
        sheet.Record(new SharedItem(filePath, subject, text));
        sheet.HandBack(this);
        callback?.Invoke(ShareResult.Cancelled, "");
    }
}
