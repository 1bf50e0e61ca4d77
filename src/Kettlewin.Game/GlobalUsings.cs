global using Kettlewin.Content;
global using Kettlewin.Content.Patching;
global using Kettlewin.Content.Player;
global using Kettlewin.Content.Rows;
global using Kettlewin.Foundation;
global using Kettlewin.Platform;
global using Kettlewin.Popups;
// Inside Kettlewin.Kitchen, the namespaces of the same names hide these two rows.
global using ApplianceRow = Kettlewin.Content.Rows.Appliances;
global using CustomerRow = Kettlewin.Content.Rows.Customers;
